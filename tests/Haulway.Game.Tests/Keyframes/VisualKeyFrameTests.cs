/*
 * Checks the keyframes that change what is seen or heard: alpha, colour, texture cross-fades,
 * camera settings, volume and named float fields. Each test starts keyframes on the scheduler of
 * an AnimateStage, steps it by frames of known length and compares the values with the curve
 * worked out by hand. The default step of 0.0625 s is exact in binary, so a test can tell the
 * frame that reaches the end time from the one that passes it. The cross-fade tests share a
 * fixture with the node's own material and a second one that shows two textures at once.
 */
namespace Haulway.Game.Tests.Keyframes;

public class VisualKeyFrameTests
{
    [Fact]
    public void Eased_alpha_follows_its_curve_and_keeps_the_colour()
    {
        using var stage = new AnimateStage();
        var mat = new MaterialRef("Unlit") { color = new Rgba(0.2f, 0.4f, 0.6f, 1f) };
        stage.Animate.AlphaTo(1, mat, 0f, 1f, 0f, Ease.Linear);
        // Eight frames are 0.5 s, half of the fade. Nine more reach 1.0625 s, past the end, where
        // alpha must be exactly 0 and not the -0.0625 the line would give.
        stage.Frames(8);
        Assert.Equal(0.5f, mat.color.a, 4);
        stage.Frames(9);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0f), mat.color);
        Assert.Equal(new[] { 1 }, stage.FinishedIds);
    }

    [Fact]
    public void Eased_alpha_of_zero_duration_sets_the_end_on_its_first_update_after_the_delay()
    {
        using var stage = new AnimateStage();
        var mat = new MaterialRef("Unlit") { color = new Rgba(0.2f, 0.4f, 0.6f, 1f) };
        var fade = new AlphaToParam(1, mat, 0.25f, 0f, 0.5f, Ease.EaseInOutQuad);
        stage.Animate.StartKeyFrame(fade);
        // Eight frames make exactly the 0.5 s delay, which must be passed and not just reached.
        // The ninth frame therefore sets the end value and finishes the keyframe at once.
        stage.Frames(8);
        Assert.Equal(1f, mat.color.a);
        stage.Frame();
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.25f), mat.color);
        Assert.False(stage.Animate.IsPlaying(fade));
        // The two differ in material, end value and timing, so none of these counts for equality.
        Assert.True(fade.IsEqual(new AlphaToParam(1, new MaterialRef(), 0f, 0f, 0f, Ease.Linear)));
    }

    [Fact]
    public void Colour_fade_ends_opaque_on_the_exact_destination()
    {
        using var stage = new AnimateStage();
        var mat = new MaterialRef("Unlit") { color = new Rgba(0, 0, 0, 0.5f) };
        var lerp = new ColorLerp(1, mat, new Rgba(1, 0.5f, 0.25f, 0.3f), 2f, null);
        stage.Animate.StartKeyFrame(lerp);
        // The fourth argument is a speed: 4 frames of 0.06 s at 2 per second give 0.48.
        stage.Frames(4, 0.06f); // progress 0.48
        Assert.Equal(0.48f, mat.color.r, 4);
        // Alpha runs from its start of 0.5 towards 1, not towards the 0.3 of the destination: 0.5
        // + 0.5 × 0.48 = 0.74. The final colour is opaque for the same reason.
        Assert.Equal(0.5f + 0.5f * 0.48f, mat.color.a, 4);
        stage.Frames(4, 0.06f); // progress 0.96
        Assert.True(stage.Animate.IsPlaying(lerp));
        stage.Frame(0.06f); // 1.08: past 0.995
        Assert.Equal(new Rgba(1, 0.5f, 0.25f, 1f), mat.color);
        Assert.False(stage.Animate.IsPlaying(lerp));
    }

    /// <summary>
    /// The own material starts half transparent and on a shader that is neither of the two the
    /// fades set, so the tests can see both being changed. The pair has no textures until a fade
    /// gives it some.
    /// </summary>
    private static (SceneNode node, MeshRenderer renderer, MaterialRef own, MaterialRef pair, TextureRef from, TextureRef to) CrossFadeFixture(AnimateStage stage)
    {
        var from = new TextureRef(2, 2, "from");
        var to = new TextureRef(2, 2, "to");
        var own = new MaterialRef("2D/UnlitAlpha Opacity", "own") { color = new Rgba(0.8f, 0.6f, 0.4f, 0.5f), mainTexture = from };
        var pair = new MaterialRef(ShaderNames.UnlitAlphaMulti, "pair");
        var node = stage.Node("picture");
        var renderer = node.AddComponent<MeshRenderer>(r => r.sharedMaterial = own);
        return (node, renderer, own, pair, from, to);
    }

    [Fact]
    public void Texture_cross_fade_shows_the_pair_material_then_hands_back_the_own_one_on_the_new_texture()
    {
        using var stage = new AnimateStage();
        var (node, renderer, own, pair, from, to) = CrossFadeFixture(stage);
        var fade = new TextureLerp(1, node, pair, to, 1f);
        stage.Animate.StartKeyFrame(fade);

        // No frame has run yet: starting the keyframe is what swaps the material and fills in the
        // pair.
        Assert.Same(pair, renderer.sharedMaterial);
        Assert.Equal(ShaderNames.UnlitAlphaMulti, own.shaderName);
        Assert.Same(from, pair.GetTexture("_MainTex"));
        Assert.Same(to, pair.GetTexture("_SubTex"));
        // The old picture starts opaque although the own material had alpha 0.5. The new one has
        // the same tint and starts invisible.
        Assert.Equal(new Rgba(0.8f, 0.6f, 0.4f, 1f), pair.GetColor("_Color"));
        Assert.Equal(new Rgba(0.8f, 0.6f, 0.4f, 0f), pair.GetColor("_SubColor"));
        Assert.Same(from, fade.Source);

        stage.Frames(8);
        // Half-way the curve is 1 − cos(π/4), about 0.29, so the new texture comes in slowly at
        // first.
        Assert.Equal(1f - MathF.Cos(0.5f * MathF.PI * 0.5f), pair.GetColor("_SubColor").a, 4);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(fade));
        Assert.Same(own, renderer.sharedMaterial);
        Assert.Same(to, own.mainTexture);
        // The own material comes back opaque; its former alpha of 0.5 is not restored.
        Assert.Equal(new Rgba(0.8f, 0.6f, 0.4f, 1f), own.color);
        Assert.Equal(ShaderNames.UnlitAlphaColoring, own.shaderName);
    }

    [Fact]
    public void Colour_cross_fade_ends_on_the_destination_colour()
    {
        using var stage = new AnimateStage();
        var (node, renderer, own, pair, _, to) = CrossFadeFixture(stage);
        var fade = new TextureLerpNoAlpha(1, node, pair, to, 2f, new Rgba(0, 1, 0, 0.7f));
        stage.Animate.StartKeyFrame(fade);
        Assert.Equal(new Rgba(0.8f, 0.6f, 0.4f, 0f), pair.GetColor("_Color")); // 0.5 − the node's alpha
        // The incoming picture takes the destination's colour from the start, but its alpha begins
        // at 0. The 0.7 asked for is not used at the end either, where the colour is opaque.
        Assert.Equal(new Rgba(0, 1, 0, 0f), pair.GetColor("_SubColor"));
        stage.FramesUntil(() => !stage.Animate.IsPlaying(fade));
        Assert.Same(own, renderer.sharedMaterial);
        Assert.Same(to, own.mainTexture);
        Assert.Equal(new Rgba(0, 1, 0, 1f), own.color);
    }

    [Fact]
    public void Stopping_a_cross_fade_early_restores_the_own_material_and_the_pair_can_fade_again()
    {
        using var stage = new AnimateStage();
        var (node, renderer, own, pair, from, to) = CrossFadeFixture(stage);
        var fade = new TextureLerp(1, node, pair, to, 0.5f);
        stage.Animate.StopKeyFrame(fade); // never started: nothing to hand back
        Assert.Same(own, renderer.sharedMaterial);
        stage.Animate.StartKeyFrame(fade);
        stage.Frames(3);
        // Stopping early lands on the new texture, as a finished fade would, but does not raise
        // Finished, so the list of ids stays empty.
        stage.Animate.StopKeyFrame(fade);
        Assert.Same(own, renderer.sharedMaterial);
        Assert.Same(to, own.mainTexture);
        Assert.Equal(ShaderNames.UnlitAlphaColoring, own.shaderName); // not left on the two-texture shader
        Assert.Empty(stage.FinishedIds);

        // The pair was switched to the plain shader by that stop; the next fade through it still shows.
        var back = new TextureLerp(2, node, pair, from, 0.5f);
        stage.Animate.StartKeyFrame(back);
        Assert.Same(pair, renderer.sharedMaterial);
        Assert.Equal(ShaderNames.UnlitAlphaMulti, pair.shaderName);
        // The second fade starts from what the own material shows by now, which is the texture the
        // stopped fade left on it.
        Assert.Same(to, pair.GetTexture("_MainTex"));
        Assert.Same(from, pair.GetTexture("_SubTex"));
    }

    /// <summary>
    /// Both kinds of cross-fade are reversed through their common base type and must behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reversing_a_cross_fade_swaps_its_textures_or_fades_to_a_new_one_from_the_mirrored_point(bool colour)
    {
        using var stage = new AnimateStage();
        var (node, _, _, pair, from, to) = CrossFadeFixture(stage);
        var other = new TextureRef(2, 2, "other");
        TextureFade fade = colour
            ? new TextureLerpNoAlpha(1, node, pair, to, 1f, new Rgba(0, 1, 0, 1f))
            : new TextureLerp(1, node, pair, to, 1f);
        void Reverse(TextureRef? t) => fade.ReverseNow(t);
        stage.Animate.StartKeyFrame(fade);
        // Four frames of 0.0625 s make 0.25.
        stage.Frames(4); // a quarter of the way

        Reverse(null);
        Assert.Same(to, pair.GetTexture("_MainTex"));
        Assert.Same(from, pair.GetTexture("_SubTex"));

        // Given a texture, the call keeps the outgoing one and replaces only the incoming one.
        Reverse(other);
        Assert.Same(to, pair.GetTexture("_MainTex"));
        Assert.Same(other, pair.GetTexture("_SubTex"));
        // After the two calls the fade stands at 1 − 0.25 = 0.75 and not back at 0.25. One frame
        // later it is at 0.8125, where the curve gives about 0.71.
        stage.Frame(); // from the mirrored 0.75 to 0.8125
        Assert.Equal(1f - MathF.Cos(0.8125f * MathF.PI * 0.5f), pair.GetColor("_SubColor").a, 4);
    }

    [Fact]
    public void Camera_settings_apply_only_the_flagged_values_in_one_update()
    {
        using var stage = new AnimateStage();
        var camNode = stage.Node("cam", new Vec3(0, 1, 0));
        camNode.localRotation = Mathx.Euler(10, 0, 0);
        var cam = camNode.AddComponent<CameraRef>(c => c.fieldOfView = 60f);
        // The field of view and rotation passed here differ from the camera's, so the test would
        // notice if either were applied without its flag.
        var settings = new CameraSettings(1, cam, 30f, new Vec3(4, 5, 6), Mathx.Euler(0, 90, 0), new Vec3(2, 2, 2),
            CameraSettingsFlags.Position | CameraSettingsFlags.Scale);
        stage.Animate.StartKeyFrame(settings);
        stage.Frame();
        Assert.Equal(new Vec3(4, 5, 6), camNode.localPosition);
        Assert.Equal(new Vec3(2, 2, 2), camNode.localScale);
        Assert.Equal(Quat.Normalize(Mathx.Euler(10, 0, 0)), camNode.localRotation);
        Assert.Equal(60f, cam.fieldOfView);
        Assert.Equal(new[] { 1 }, stage.FinishedIds);
        // Equal despite another id, no camera and no flags, so two settings keyframes match by
        // kind alone here.
        Assert.True(settings.IsEqual(new CameraSettings(2, null!, 0, default, default, default, 0)));
    }

    [Fact]
    public void Camera_size_and_volume_converge_and_end_exactly_on_their_targets()
    {
        using var stage = new AnimateStage();
        var camNode = stage.Node("Main Camera");
        // CamSizeLerp below is given no camera, so this node has to be tagged as the main one.
        camNode.tag = "MainCamera";
        var cam = camNode.AddComponent<CameraRef>(c => { c.orthographic = true; c.orthographicSize = 10f; });
        var source = stage.Node("music").AddComponent<SoundSource>(s => s.volume = 0.8f);
        stage.Animate.CamSizeLerp(1, 4f, 1f); // the main camera
        stage.Animate.AudioFade(2, source, 0f, 1f);
        stage.Frame();
        // After one frame both values lie strictly between start and target: they approach it step
        // by step and do not jump.
        Assert.InRange(cam.orthographicSize, 4.1f, 9.9f);
        Assert.InRange(source.volume, 0.01f, 0.79f);
        // The comparisons after this allow no tolerance, so the last update has to set the target
        // itself; merely coming close would fail.
        stage.FramesUntil(() => stage.Animate.Animations.Count == 0);
        Assert.Equal(4f, cam.orthographicSize);
        Assert.Equal(0f, source.volume);
        // Size keyframes on the same camera match whatever their id and target. Volume fades on
        // different sources do not, even with the same id and values.
        Assert.True(new SizeCamOrtho(0, cam, 1f, 1f).IsEqual(new SizeCamOrtho(5, cam, 2f, 1f)));
        Assert.False(new MusicFade(0, source, 1f, 1f).IsEqual(new MusicFade(0, new SoundSource(), 1f, 1f)));
    }

    private class Gauge
    {
        /// <summary>
        /// Registers a setter for "level" only, when the first Gauge or subclass instance is
        /// created. The other members stay unknown to the accessor, which the refusal cases below
        /// rely on.
        /// </summary>
        static Gauge() => FloatFieldAccessor.Register<Gauge>("level", (g, v) => g.level = v);
        public float level = 0f;
        public float Level { get; set; }
        public readonly float fixedLevel = 1f;
        public int count = 0;
    }

    private sealed class NeedleGauge : Gauge { }

    [Fact]
    public void Float_field_is_eased_by_name_and_ends_exactly_on_its_end_value()
    {
        using var stage = new AnimateStage();
        var gauge = new NeedleGauge(); // the field lives on the base class
        var ease = new EaseFloatKeyFrame(1, "level", gauge, 10f, 20f, 1f, Ease.Linear);
        stage.Animate.StartKeyFrame(ease);
        // Half a second of one: 10 + 10 × 0.5 = 15.
        stage.Frames(8);
        Assert.Equal(15f, gauge.level, 5);
        stage.Frames(8);
        Assert.Equal(20f, gauge.level, 5);
        // At exactly 1 s the value has arrived but the keyframe still runs, because it ends on the
        // first update past its duration. That seventeenth frame also writes the end value
        // exactly.
        Assert.True(stage.Animate.IsPlaying(ease));
        stage.Frame();
        Assert.Equal(20f, gauge.level);
        Assert.False(stage.Animate.IsPlaying(ease));
    }

    /// <summary>
    /// The first three rows fail on the field name, the last two on the curve while the name is
    /// good.
    /// </summary>
    [Theory]
    [InlineData("nothing", Ease.Linear)]
    [InlineData("Level", Ease.Linear)] // names are exact
    [InlineData("fixedLevel", Ease.Linear)] // not registered
    [InlineData("level", Ease.EaseOutInQuad)]
    [InlineData("level", (Ease)(-1))]
    public void Float_field_keyframe_cannot_be_built_for_a_missing_field_or_another_curve(string field, Ease ease)
    {
        // The constructor itself throws, so a keyframe that could not run never reaches the
        // scheduler.
        Assert.Throws<ArgumentException>(() => new EaseFloatKeyFrame(1, field, new Gauge(), 0f, 1f, 1f, ease));
    }
}
