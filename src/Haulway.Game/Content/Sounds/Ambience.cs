using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The place's quiet ambience on the ambience bus, and the bus lowered under the level's pop-ups and the pause so
/// their clicks stand clear; restored when the level scene goes.
/// </summary>
public sealed class Ambience : Component
{
    /// <summary>The bus under a pop-up, as a share of its level.</summary>
    public const float Ducked = 0.3f;
    public SoundSource? bed;
    private float _duck = 1f;

    public override void Update()
    {
        bool under = gameplay.isPopup || gameplay.isPaused;
        float want = under ? Ducked : 1f;
        // Real time: the pause stops the game's clock.
        float dt = Time.unscaledDeltaTime;
        _duck += (want - _duck) * (1f - MathF.Exp(-dt / 0.15f));
        if (MathF.Abs(_duck - want) < 0.005f) _duck = want;
        SoundMix.Duck(SoundGroup.Ambience, _duck);
    }

    public override void OnDestroy() => SoundMix.Duck(SoundGroup.Ambience, 1f);

    public static Ambience Build(SceneNode parent, Place place)
    {
        var s = new SceneNode("sndAmbience", parent.scene, parent).AddComponent<SoundSource>(a =>
        {
            a.clip = AmbienceClips.Get(place); a.group = SoundGroup.Ambience; a.loop = true; a.volume = 0.22f; a.playOnAwake = true;
        });
        return parent.AddComponent<Ambience>(a => a.bed = s);
    }
}
