using System.Globalization;

namespace Haulway.Game.Keyframes;

/// <summary>
/// A timed tween record: duration, delay and curve, with the clock state of one run. Times are game seconds
/// (<see cref="Time.time"/>).
/// </summary>
public class BaseTweenObject
{
    /// <summary>Duration in seconds; 0 makes the tween jump to its end.</summary>
    public float totalTime;
    /// <summary>Seconds to wait after <see cref="startTime"/> before the tween may run.</summary>
    public float delay;
    public Ease ease;
    private TweenType _tweenType;
    private float _startTime;
    private bool _ended;
    private bool _canStart;
    private string _id = "";

    public TweenType tweenType { get => _tweenType; set => _tweenType = value; }
    /// <summary>Game time at which the tween was made (or restarted).</summary>
    public float startTime { get => _startTime; set => _startTime = value; }
    public bool ended { get => _ended; set => _ended = value; }
    /// <summary>The delay has passed.</summary>
    public bool canStart { get => _canStart; set => _canStart = value; }
    public string id { get => _id; set => _id = value; }

    /// <summary>Labels the record with the current game time ("tween" + seconds).</summary>
    public void Init() => _id = "tween" + Time.time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes duration, delay, curve and kind from <paramref name="tween"/>; clock, flags, id and values stay.</summary>
    public void CopyTween(BaseTweenObject tween)
    {
        totalTime = tween.totalTime;
        delay = tween.delay;
        ease = tween.ease;
        _tweenType = tween._tweenType;
    }
}
