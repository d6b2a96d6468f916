using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Render;

/// <summary>
/// Emits short-lived particles along its forward direction (smoke, sparks, gunfire). Simulated on the
/// fixed step so runs repeat; with collisions on, a particle that hits a collider tells the hit
/// object's components through their particle-collision call and dies.
/// </summary>
public sealed class ParticleSystem : SceneComponent
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate = 10f;
    public float Lifetime = 1.5f;
    public float Speed = 3f;
    public float Size = 0.4f;
    /// <summary>Size multiplier at the end of a particle's life.</summary>
    public float EndSize = 2f;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float Spread = 15f;
    public float Gravity;
    public Color StartColor = new(0.85f, 0.85f, 0.85f, 0.8f);
    public Color EndColor = new(0.5f, 0.5f, 0.5f, 0f);
    /// <summary>Most particles alive at once; the buffer is made this size, so a burst or a long trail never grows it.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            if (count == 0 && particles.Length < BufferFor(value)) Replace(BufferFor(value));
        }
    }
    public bool Playing = true;
    public bool Collides;
    /// <summary>Simulated in world space (trails stay behind) rather than moving with the object.</summary>
    public bool WorldSpace = true;
    /// <summary>Above 0, each particle is drawn as a streak back along its velocity this many seconds long (tracers, sparks).</summary>
    public float Streak;
    /// <summary>Per second, how strongly the air brings a particle to <see cref="Drift"/>'s speed: smoke slows from its burst and then rides the wind.</summary>
    public float Drag;
    /// <summary>The air's own motion, which <see cref="Drag"/> pulls the particles toward (m/s, world space).</summary>
    public Vector3 Drift;
    /// <summary>Above 0, each particle is a hard-edged chunk spinning at up to this many radians a second (debris).</summary>
    public float Tumble;
    /// <summary>How much a particle adds its light to what is behind it rather than covering it: 0 for smoke and dust, toward 1 for fire, flashes and sparks.</summary>
    public float Glow;

    /// <summary>Particles the first buffer holds, before the system is sized.</summary>
    const int FirstBuffer = 16;

    /// <summary>The largest buffer made up front; a system asking for more grows past it by doubling.</summary>
    const int LargestFirstBuffer = 4096;

    int maxParticles = 300;
    // Lent when the system is made and sized with it, so an effect that first fires in play finds its buffer ready.
    // A copy owns a copy of its template's buffer, the right size already, and keeps it from one use to the next.
    Particle[] particles = ParticleBuffers.Rent(FirstBuffer);
    bool lent = true;
    int count;
    float emitDebt;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public int Collisions { get; private set; }

    public void Play() => Playing = true;
    public void Stop() => Playing = false;
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    protected override void OnCloned()
    {
        // The cloner gave the copy its own copy of the template's buffer.
        lent = false;
        count = 0;
    }

    protected override void OnDestroy()
    {
        if (lent && particles.Length > 0) ParticleBuffers.Return(particles);
        particles = [];
        lent = false;
        count = 0;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        if (Playing && EmissionRate > 0f)
        {
            emitDebt += EmissionRate * dt;
            while (emitDebt >= 1f) { Spawn(); emitDebt -= 1f; }
        }
        var gravity = new Vector3(0, -Gravity, 0);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { Kill(i--); continue; }
            p.Velocity += gravity * dt;
            if (Drag > 0f) p.Velocity += (Drift - p.Velocity) * MathF.Min(1f, Drag * dt);
            var step = p.Velocity * dt;
            if (Collides && step.LengthSquared() > 1e-10f)
            {
                float len = step.Length();
                if (Physics.Raycast(p.Position, step / len, out var hit, len) && hit.Object.Root != Owner.Root)
                {
                    Collisions++;
                    hit.Object.SendParticleCollision(Owner);
                    Kill(i--);
                    continue;
                }
            }
            p.Position += step;
        }
    }

    void Spawn()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Grow();
        float yaw = Random.Range(0f, MathF.Tau);
        float tilt = Random.Range(0f, Spread) * Orientation.DegToRad;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(yaw), MathF.Sin(tilt) * MathF.Sin(yaw), MathF.Cos(tilt));
        particles[count++] = new Particle
        {
            Position = Owner.Position,
            Velocity = Vector3.Transform(local, Owner.Rotation) * Speed * Random.Range(0.8f, 1.2f),
            Lifetime = Lifetime * Random.Range(0.8f, 1.2f),
            Size = Size,
        };
    }

    void Grow()
    {
        Replace(Math.Min(MaxParticles, Math.Max(FirstBuffer, count * 2)));
    }

    static int BufferFor(int most) => Math.Clamp(most, FirstBuffer, LargestFirstBuffer);

    void Replace(int length)
    {
        var larger = ParticleBuffers.Rent(length);
        particles.AsSpan(0, count).CopyTo(larger);
        if (lent && particles.Length > 0) ParticleBuffers.Return(particles);
        particles = larger;
        lent = true;
    }

    void Kill(int i) => particles[i] = particles[--count];

    /// <summary>Colour and size of a particle for drawing.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        float t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        return (Color.Lerp(StartColor, EndColor, t), p.Size * (1f + (EndSize - 1f) * t));
    }
}
