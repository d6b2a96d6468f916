namespace Strikeline.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the next physics step (mass matters); add it every step for thrust.</summary>
    Force,
    /// <summary>Metres per second squared, acting over the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>Newton-seconds, changing the velocity at once (mass matters).</summary>
    Impulse,
    /// <summary>Metres per second, changing the velocity at once (mass ignored).</summary>
    VelocityChange,
}
