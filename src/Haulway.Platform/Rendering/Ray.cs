namespace Haulway.Platform.Rendering;

/// <summary>A ray: origin and unit direction.</summary>
public readonly struct Ray
{
    public readonly Vec3 origin;
    public readonly Vec3 direction;
    public Ray(Vec3 origin, Vec3 direction) { this.origin = origin; this.direction = direction; }
}
