using System.Runtime.CompilerServices;

namespace Strikeline.Platform.Physics;

/// <summary>Two colliders as a dictionary key, compared by reference.</summary>
internal readonly struct ColliderPair(Collider a, Collider b) : IEquatable<ColliderPair>
{
    public Collider A { get; } = a;
    public Collider B { get; } = b;

    /// <summary>The pair in a fixed order, for contacts where neither side comes first.</summary>
    public static ColliderPair Ordered(Collider a, Collider b) => a.physicsId <= b.physicsId ? new(a, b) : new(b, a);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(A), RuntimeHelpers.GetHashCode(B));
}
