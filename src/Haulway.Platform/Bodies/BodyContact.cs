namespace Haulway.Platform.Bodies;

/// <summary>
/// One touching pair of a body as the last physics step left it: the collider touched (null when it cannot be told),
/// its body (null for a static collider), a world point of the contact, the normal pushing this body away from the
/// other, the normal impulse of the step summed over the pair's points, and whether any point is new this step.
/// </summary>
public readonly record struct BodyContact(Collider? other, RigidBody? otherBody, Vec3 point, Vec3 normal, float impulse, bool isNew);
