/*
 * Takes one level through pause, resume, a second pause and a scene change, reading how far the
 * sound buses are ducked after each step. The steps build on one another: the second pause is what
 * leaves the ambience lowered when the blank scene loads.
 */
using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Tests.Content.Sounds;

public class AmbienceTests
{
    [Fact]
    public void The_ambience_dips_under_the_pause_and_comes_back_after_it_and_leaves_the_bus_whole_with_its_scene()
    {
        using (var run = new LevelRun(level: 0))
        {
            run.Frames(5);
            Assert.Equal(1f, SoundMix.Ducked(SoundGroup.Ambience));
            run.Key(Key.Escape);
            Assert.True(gameplay.isPaused);
            run.Frames(60);
            // Compared to two decimals, so the fade only has to come close to its target within
            // the 60 frames.
            Assert.Equal(Ambience.Ducked, SoundMix.Ducked(SoundGroup.Ambience), 2);
            Assert.Equal(1f, SoundMix.Ducked(SoundGroup.Engine)); // only the ambience bus dips
            run.Key(Key.Escape);
            Assert.False(gameplay.isPaused);
            run.Frames(60);
            Assert.Equal(1f, SoundMix.Ducked(SoundGroup.Ambience), 2);
            run.Key(Key.Escape);
            run.Frames(60);
            // Leaving for a scene without ambience while the pause holds the bus down leaves it whole there.
            SceneManager.Register("blank", _ => new SceneNode("nothing"));
            SceneManager.LoadNow("blank");
            run.Frames(2);
            Assert.Equal(1f, SoundMix.Ducked(SoundGroup.Ambience));
        }
    }
}
