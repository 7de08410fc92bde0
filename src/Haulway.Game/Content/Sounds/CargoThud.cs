using Haulway.Game.Effects;

namespace Haulway.Game.Content.Sounds;

/// <summary>Plays "thud" through the scene's <see cref="MicroSoundSystem"/> when its body lands hard.</summary>
public sealed class CargoThud : Component
{
    /// <summary>Falling speed (m/s) that counts as a hard landing when most of it is lost in one step.</summary>
    public float minImpactSpeed = 2.5f;
    /// <summary>Seconds of quiet after a thud, so a bouncing load does not rattle.</summary>
    public float cooldown = 0.4f;

    private RigidBody? _body;
    private float _lastVy;
    private float _quietUntil;

    public override void Start() => _body = GetComponent<RigidBody>();

    public override void FixedUpdate()
    {
        if (_body == null) return;
        float vy = _body.velocity.Y;
        // Gravity alone changes the vertical speed by a fraction of a m/s per step; a landing stops the fall.
        bool landed = _lastVy <= -minImpactSpeed && vy > _lastVy * 0.5f;
        _lastVy = vy;
        if (!landed || Time.fixedTime < _quietUntil) return;
        _quietUntil = Time.fixedTime + cooldown;
        MicroSoundSystem.Instance?.Play("thud");
    }
}
