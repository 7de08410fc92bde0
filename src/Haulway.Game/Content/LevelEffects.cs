using Haulway.Game.Content.Sounds;
using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content;

/// <summary>Builds the level scene's effects node: the screen fade with its opening, the named-sound player, the horn key, the
/// loops of speed and ground, the hits and the place's ambience.</summary>
public static class LevelEffects
{
    public const int Voices = 3;

    /// <summary>Creates "effects" in the scene being built; <see cref="CargoThud"/> goes on the cargo bodies separately.</summary>
    public static SceneNode Build(float fadeSpeed = 2f, Place place = Place.Farmland)
    {
        var root = new SceneNode("effects");
        root.AddComponent<FadeEffects>(f => f.FadeSpeed = fadeSpeed);
        root.AddComponent<LevelFade>();
        var voices = new SoundSource[Voices];
        for (int i = 0; i < Voices; i++)
        {
            var v = new SceneNode("voice" + i);
            v.SetParent(root, false);
            voices[i] = v.AddComponent<SoundSource>();
        }
        var clips = new List<SoundClip>();
        foreach (var name in new[] { "thud", "horn", "click", "swipe", "door", "beep" })
            if (SoundLibrary.Get(name) is { } c) clips.Add(c);
        root.AddComponent<MicroSoundSystem>(m => { m.AudioSources = voices; m.AudioClips = clips.ToArray(); });
        root.AddComponent<HornKey>();
        SpeedSounds.Build(root.scene, root, place);
        ImpactSounds.Build(root, place);
        Ambience.Build(root, place);
        return root;
    }
}
