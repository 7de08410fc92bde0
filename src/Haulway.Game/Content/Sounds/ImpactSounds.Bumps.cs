namespace Haulway.Game.Content.Sounds;

public sealed partial class ImpactSounds
{
    /// <summary>A wheel's ray shortening faster than this (m/s) is a hard compression: a kerb, a hump, a pothole.</summary>
    public const float ThumpSpeed = 1.6f;
    /// <summary>Seconds with all wheels off the ground that make the next touch-down a landing.</summary>
    public const float AirTime = 0.3f;

    private readonly float[] _rayDistance = new float[4];
    private readonly bool[] _wasOnGround = new bool[4];
    private readonly float[] _thumpAt = new float[4];
    private float _airborne, _fallSpeed;
    private bool _lostPlayed;

    private void Bumps(Car car, RigidBody body)
    {
        float dt = Time.fixedDeltaTime;
        int grounded = 0;
        for (int w = 0; w < 4; w++)
        {
            var wheel = car.WheelAt(w);
            if (wheel == null) continue;
            bool on = wheel.onGround;
            if (on)
            {
                grounded++;
                float d = wheel.lastHit.distance;
                float closing = _wasOnGround[w] ? (_rayDistance[w] - d) / dt : 0f;
                _rayDistance[w] = d;
                if (closing > ThumpSpeed && _airborne < AirTime && Time.fixedTime - _thumpAt[w] > 0.15f)
                {
                    _thumpAt[w] = Time.fixedTime;
                    Play("thump", 0.5f + 0.5f * Mathx.Clamp01((closing - ThumpSpeed) / 4f), 1f, wheel.lastHit.point);
                }
            }
            _wasOnGround[w] = on;
        }
        if (grounded == 0)
        {
            _airborne += dt;
            _fallSpeed = MathF.Max(_fallSpeed, -body.velocity.Y);
            return;
        }
        if (_airborne >= AirTime && grounded >= 2 && _fallSpeed > 2f)
            Play("landing", 0.3f + 0.7f * Mathx.Clamp01((_fallSpeed - 2f) / 8f), 1f, body.node.position);
        _airborne = 0f;
        _fallSpeed = 0f;
    }

    // The level ends the moment the load leaves its truck; the sting follows at once, on the unscaled clock.
    private void WatchCargo()
    {
        if (_lostPlayed || !gameplay.isGameStopped || _game?.car == null || _game.popupLevelFailed is not { activeSelf: true }) return;
        _lostPlayed = true;
        Play("cargo-lost", 0.8f, 1f, _game.car.node.position);
    }
}
