namespace Haulway.Game.Keyframes;

/// <summary>
/// One thing the <see cref="Animate"/> scheduler runs. The scheduler (or the composite holding the keyframe) calls
/// Start once when it begins, Update once per rendered frame until it returns false, and Stop exactly once when
/// it is taken out of the running list (completed, replaced or stopped).
/// </summary>
public interface IAnimateKeyFrame
{
    void Start();
    void Stop();
    /// <summary>True to keep running, false when complete.</summary>
    bool Update();
    /// <summary>True when this running keyframe should be replaced by <paramref name="obj"/>, which is being started.</summary>
    bool IsEqual(object obj);
    int GetId();
}
