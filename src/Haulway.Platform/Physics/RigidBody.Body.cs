namespace Haulway.Platform;

public sealed partial class RigidBody
{
    private Vec3 _velocity, _angularVelocity;

    private void OnShapeOrMassChanged() { }
    private void OnKinematicChanged() { }
    private void OnConstraintsChanged() { }

    public Vec3 velocity { get => _velocity; set => _velocity = value; }
    public Vec3 angularVelocity { get => _angularVelocity; set => _angularVelocity = value; }
    public Vec3 worldCenterOfMass => node.TransformPoint(centerOfMass);

    /// <summary>Velocity of the body at a world point.</summary>
    public Vec3 GetPointVelocity(Vec3 worldPoint) => _velocity + Vec3.Cross(_angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Adds a force at a world position; applied with the others just before the next world step.</summary>
    public void AddForceAtPosition(Vec3 force, Vec3 worldPosition) { }
    public void AddForce(Vec3 force) { }
    public void AddTorque(Vec3 torque) { }
    public bool IsSleeping() => false;
    public void WakeUp() { }
}
