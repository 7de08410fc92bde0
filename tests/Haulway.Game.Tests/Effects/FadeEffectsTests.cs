/*
 * Steps a real engine with a fixed time step and watches a FadeEffects node from outside, through
 * its finished event and the overlay it draws. The constructor leaves the start-up fade pending,
 * so tests of later fades run one frame and clear the recorded events before starting their own.
 * What is on screen is read from the GUI commands of the latest frame.
 */
using Haulway.Game.Effects;

namespace Haulway.Game.Tests.Effects;

public class FadeEffectsTests : IDisposable
{
    // 1/16 s adds up exactly in floats, so "0.5 s accumulated" is a precise pass.
    private const float Step = 0.0625f;
    private readonly Engine _engine;
    private readonly FadeEffects _fade;
    private readonly List<FadeEffects> _finished = new();

    public FadeEffectsTests()
    {
        SceneManager.CreateEmpty();
        _engine = new Engine(new TestBackend());
        // The speed is set in the callback and the listener attached before any frame runs, so the
        // start-up fade's finish is recorded too.
        _fade = new SceneNode("fade").AddComponent<FadeEffects>(f => f.FadeSpeed = 1f);
        _fade.EffectFinished.AttachListener((Action<FadeEffects>)_finished.Add);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Picks the fade's draw out of the frame by its depth of -1000; null means that no overlay was
    /// drawn.
    /// </summary>
    private GuiCommand? Overlay()
    {
        foreach (var c in _engine.Gui.commands) if (c.depth == -1000) return c;
        return null;
    }

    [Fact]
    public void The_start_up_fade_ends_in_its_first_pass_with_one_clear_overlay()
    {
        _engine.Frame(Step);
        Assert.Equal(new[] { _fade }, _finished);
        Assert.False(_fade.enabled);
        var draw = Overlay()!.Value;
        // The rectangle begins one screen width to the left and is two wide, so its right half
        // covers the screen exactly.
        Assert.Equal(new RectF(-Screen.width, 0, 2 * Screen.width, Screen.height), draw.rect);
        Assert.Equal(new Rgba(0, 0, 0, 0), draw.color);
        Assert.Equal(Rgba.White, _fade.FadeOutTexture!.GetPixel(0, 0));
        // A second frame shows that the finished fade neither draws nor reports again.
        _engine.Frame(Step);
        Assert.Null(Overlay());
        Assert.Single(_finished);
    }

    [Fact]
    public void Fade_out_at_speed_one_ends_when_half_a_second_has_passed()
    {
        _engine.Frame(Step);
        _finished.Clear();
        _fade.FadeOut();
        // Seven steps make 0.4375 s, one short of the half second.
        for (int i = 0; i < 7; i++) _engine.Frame(Step);
        Assert.Empty(_finished);
        // Darkness starts at 0.5 and grows by speed times elapsed time: 0.5 + 0.4375 = 0.9375. The
        // eighth step reaches 1 and ends the fade. Exact comparison works because the step is a
        // power of two.
        Assert.Equal(0.5f + 7 * Step, Overlay()!.Value.color.a);
        _engine.Frame(Step);
        Assert.Single(_finished);
        Assert.Equal(1f, Overlay()!.Value.color.a);
        _engine.Frame(Step);
        Assert.Null(Overlay()); // the disabled fade draws nothing
        Assert.Single(_finished);
    }

    /// <summary>
    /// Speed 0 is included because a fade-in must finish even when its darkness would not change
    /// with time.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Fade_in_ends_in_the_next_pass_whatever_the_speed(float speed)
    {
        _engine.Frame(Step);
        _finished.Clear();
        _fade.FadeSpeed = speed;
        _fade.FadeIn();
        _engine.Frame(Step);
        Assert.Single(_finished);
    }

    [Fact]
    public void At_speed_zero_a_fade_out_holds_half_dark_for_ever()
    {
        _engine.Frame(Step);
        _finished.Clear();
        _fade.FadeSpeed = 0f;
        _fade.FadeOut();
        // 100 steps are 6.25 s, far beyond the half second a fade takes at speed one; with speed 0
        // nothing is ever added to the starting 0.5.
        for (int i = 0; i < 100; i++) _engine.Frame(Step);
        Assert.Empty(_finished);
        Assert.Equal(0.5f, Overlay()!.Value.color.a);
    }

    [Fact]
    public void Instance_finds_a_finished_fade_and_logs_when_there_is_none()
    {
        _engine.Frame(Step); // the start-up fade has switched itself off
        // The lookup must include disabled components, or a fade could not be found again once it
        // has ended.
        Assert.Same(_fade, FadeEffects.Instance);

        var lines = new List<(bool, string)>();
        void OnLine(bool err, string l) => lines.Add((err, l));
        _fade.node.Destroy();
        _engine.Frame(Step);
        // Listening starts only now, so the list holds just what the lookup logs; the finally
        // block detaches the handler even if the assertion fails.
        Log.Line += OnLine;
        try { Assert.Null(FadeEffects.Instance); }
        finally { Log.Line -= OnLine; }
        Assert.Equal(new[] { (false, "Could not locate an FadeEffects object. You have to have exactly one FadeEffects in the scene.") }, lines);
    }

    /// <summary>
    /// The curve is 1 - (1 - t)^4 over 2 s: at 1 s, t = 0.5 gives 1 - 0.0625 = 0.9375, times 10. At
    /// 3 s the unclamped formula would fall back to 9.375, so the last case proves the clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 9.375f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 10f)]
    public void Ease_out_quart_rises_fast_and_settles(float elapsed, float expected)
    {
        Assert.Equal(expected, Interpolations.EaseOutQuart(0f, 10f, elapsed, 2f), 5);
    }

    [Fact]
    public void Ease_out_curve_leaves_steep_arrives_flat_and_clamps_outside()
    {
        var c = Interpolations.EaseOutCurve(0f, 0f, 2f, 4f);
        // The average slope is 4 / 2 = 2, so the curve leaves at twice that and arrives with slope
        // 0.
        Assert.Equal(4f, c.keys[0].outTangent);
        Assert.Equal(0f, c.keys[1].inTangent);
        // Hermite half-way: 0.125·dt·4 + 0.5·4
        Assert.Equal(3f, c.Evaluate(1f), 5);
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(4f, c.Evaluate(5f));
    }
}
