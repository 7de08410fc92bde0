using Haulway.Game.Effects;

namespace Haulway.Game.Content.Sounds;

/// <summary>Sounds the horn ("horn" through the scene's <see cref="MicroSoundSystem"/>) on the horn action (H, pad X).</summary>
public sealed class HornKey : Component
{
    public override void Update()
    {
        if (Time.timeScale > 0f && Input.GetActionDown(GameAction.Horn)) MicroSoundSystem.Instance?.Play("horn");
    }
}
