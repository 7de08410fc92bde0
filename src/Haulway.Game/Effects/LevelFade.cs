namespace Haulway.Game.Effects;

/// <summary>
/// The level's opening: once the scene runs, its <see cref="FadeEffects"/> darkens from half-dark to black and
/// then clears, so every start, restart and next level comes in from black.
/// </summary>
public sealed class LevelFade : Component
{
    private readonly Action<FadeEffects> _onFinished;
    private FadeEffects? _fade;

    public LevelFade() { _onFinished = OnFinished; }

    // On the first update rather than at start: the fade's own start-up step must have run already.
    public override void Update()
    {
        enabled = false;
        _fade = FadeEffects.Instance;
        if (_fade == null) return;
        _fade.EffectFinished.AttachListener(_onFinished);
        _fade.FadeOut();
    }

    private void OnFinished(FadeEffects fade)
    {
        if (fade.Alpha >= 1f)
        {
            // Black now: run the same fade back to clear.
            fade.FadeDir = -1f;
            fade.enabled = true;
        }
        else fade.EffectFinished.RemoveListener(_onFinished);
    }

    public override void OnDestroy()
    {
        if (!Component.IsMissing(_fade)) _fade!.EffectFinished.RemoveListener(_onFinished);
    }
}
