using System.Runtime.CompilerServices;

namespace Strikeline.Platform.Physics;

/// <summary>Two colliders as a dictionary key, compared by reference.</summary>
internal readonly struct ColliderPair(Collider a, Collider b) : IEquatable<ColliderPair>
{
    public Collider A { get; } = a;
    public Collider B { get; } = b;

    /// <summary>The pair in a fixed order, for contacts where neither side comes first.</summary>
    public static ColliderPair Ordered(Collider a, Collider b) => a.physicsId <= b.physicsId ? new(a, b) : new(b, a);

    /// <summary>Orders pairs by when their colliders entered the world, the first side first: the same on every run.</summary>
    public static int ByEntry(ColliderPair x, ColliderPair y) =>
        x.A.physicsId != y.A.physicsId ? x.A.physicsId.CompareTo(y.A.physicsId) : x.B.physicsId.CompareTo(y.B.physicsId);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(A), RuntimeHelpers.GetHashCode(B));
}
