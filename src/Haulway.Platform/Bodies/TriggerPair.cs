namespace Haulway.Platform.Bodies;

/// <summary>An overlap between a trigger collider and another collider, in a fixed order.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public readonly Collider trigger;
    public readonly Collider other;

    public TriggerPair(Collider a, Collider b)
    {
        // Two triggers: the older one comes first, so a pair is seen once.
        if (!a.isTrigger || (b.isTrigger && b.serial < a.serial)) (a, b) = (b, a);
        trigger = a; other = b;
    }

    public bool Equals(TriggerPair o) => ReferenceEquals(trigger, o.trigger) && ReferenceEquals(other, o.other);
    public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);
    // Serial numbers rather than object hashes keep the iteration order the same from run to run.
    public override int GetHashCode() => trigger.serial * 486187739 ^ other.serial;
}
