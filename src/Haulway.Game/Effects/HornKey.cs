namespace Haulway.Game.Effects;

/// <summary>Sounds the horn ("horn" through the scene's <see cref="MicroSoundSystem"/>) on the horn key.</summary>
public sealed class HornKey : Component
{
    public Key key = Key.H;

    public override void Update()
    {
        if (Time.timeScale > 0f && Input.GetKeyDown(key)) MicroSoundSystem.Instance?.Play("horn");
    }
}
