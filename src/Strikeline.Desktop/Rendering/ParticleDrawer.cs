using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Camera = Strikeline.Platform.Render.Camera;
using Color = Strikeline.Platform.Render.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws every live particle of a camera's view as camera-facing soft discs (or streaks) in one batch,
/// with premultiplied blending, so each particle both covers what is behind it and adds its own light
/// in the share its system's glow says (smoke covers, sparks add, fire does some of each). Under a software rasteriser a blast's big overlapping quads are most of a frame, so the
/// pixels they cover are held to a budget of whole viewports: past it the large particles are thinned
/// (the same ones each frame, picked by a hash of the particle) and the kept ones made denser to match,
/// so the cloud keeps its look at a fraction of the cost. A particle nearer than the near plane's
/// neighbourhood fades out instead of filling the screen.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragGlow;
        out float fragKind;
        void main()
        {
            // The glow rides in the whole part of u, in eighths: u = corner + 2 × eighths; the kind in the whole
            // part of v: v = corner + 2 × kind (0 a disc or streak, 1 a disc lit by the sun, 2 a chunk).
            float eighths = floor(vertexTexCoord.x * 0.5);
            fragGlow = eighths / 8.0;
            fragKind = floor(vertexTexCoord.y * 0.5);
            fragTexCoord = vec2(vertexTexCoord.x - 2.0 * eighths, vertexTexCoord.y - 2.0 * fragKind) * 2.0 - 1.0;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A disc that falls off toward its rim; a streak's v runs across it, so it is soft at the sides only. A lit disc
    // is shaded as a ball of smoke by the sun (sunView: toward the sun in the view's right, up and back); a chunk
    // is a hard, solid shard, its halves lit unequally so it reads as turning.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragGlow;
        in float fragKind;
        uniform vec3 sunView;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec2 t = fragTexCoord;
            if (fragKind > 1.5)
            {
                if (abs(t.x) * 0.7 + abs(t.y) > 0.95 || abs(t.x) > 0.85) discard;
                float facet = t.x * t.y > 0.0 ? 0.55 : 0.0;
                float light = dot(ambient, vec3(0.33)) + 0.6 * max(sunView.y - facet, 0.0) + 0.2;
                finalColor = vec4(fragColor.rgb * light * fragColor.a, fragColor.a);
                return;
            }
            float d = min(1.0, length(t));
            float a = (1.0 - d) * (1.0 - d) * fragColor.a;
            if (a < 0.004) discard;
            vec3 rgb = fragColor.rgb;
            if (fragKind > 0.5)
            {
                vec3 n = vec3(t.x, -t.y, sqrt(max(0.0, 1.0 - d * d)));
                rgb *= 0.62 + 0.25 * n.y + ambient * 0.3 + sunColor * (0.6 * max(dot(n, sunView), 0.0));
            }
            finalColor = vec4(rgb * a, a * (1.0 - fragGlow));
        }
        """;

    /// <summary>A particle covering less than this share of the viewport is never thinned.</summary>
    const float SmallShare = 0.004f;

    readonly Engine engine;
    readonly Shader shader;
    readonly int sunView, sunColor, ambient;

    public ParticleDrawer(Engine engine)
    {
        this.engine = engine;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        sunView = Raylib.GetShaderLocation(shader, "sunView");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
    }

    /// <summary>Viewports' worth of pixels the large particles may cover in one view.</summary>
    public float OverdrawBudget { get; set; } = 4f;

    /// <summary>Viewports' worth of pixels the particles of the last view covered, after thinning.</summary>
    public float Coverage { get; private set; }

    /// <summary>Particles drawn in the last view.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the view's particles, smoke lit by a sun shining along <paramref name="sunDirection"/>.</summary>
    public void Draw(Camera camera, Vector3 sunDirection, Vector3 sunLight, Vector3 ambientLight)
    {
        Drawn = 0;
        Coverage = 0f;
        var systems = engine.Live<ParticleSystem>();
        bool any = false;
        for (int i = 0; i < systems.Count && !any; i++) any = systems[i].ParticleCount > 0;
        if (!any) return;

        var view = camera.ViewMatrix;
        // Screen share of a particle of size 1 at distance 1: (size × f / 2)² over the viewport's aspect.
        float f = 1f / MathF.Tan(camera.FieldOfView * Orientation.DegToRad / 2f);
        float share = f * f / (4f * MathF.Max(camera.Aspect, 1e-3f));
        float near = camera.Near;

        // First the pixels the large ones would cover, to know how many of them to keep.
        float small = 0f, large = 0f;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            foreach (ref readonly var p in system.Particles)
            {
                float z = Vector3.Transform(p.Position, view).Z;
                if (z <= near) continue;
                float size = system.Look(p).Size;
                float a = MathF.Min(1f, share * size * size / (z * z));
                if (a < SmallShare) small += a;
                else large += a;
            }
        }
        float keep = large <= 0f ? 1f : Math.Clamp((OverdrawBudget - small) / large, 0.1f, 1f);

        var right = camera.Owner.Right;
        var up = camera.Owner.Up;
        var eye = camera.Owner.Position;
        var toSun = -Vector3.Normalize(sunDirection);
        Raylib.SetShaderValue(shader, sunView, new Vector3(Vector3.Dot(toSun, right), Vector3.Dot(toSun, up), -Vector3.Dot(toSun, camera.Owner.Forward)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, sunLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        QuadBatch.Begin(shader, BlendMode.AlphaPremultiply);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0) continue;
            float glow = 2f * MathF.Round(Math.Clamp(system.Glow, 0f, 1f) * 8f);
            // Smoke and dust take the sun; what glows makes its own light.
            float kind = system.Tumble > 0f ? 4f : system.Glow <= 0f ? 2f : 0f;
            foreach (ref readonly var p in system.Particles)
            {
                float z = Vector3.Transform(p.Position, view).Z;
                if (z <= near) continue;
                var (color, size) = system.Look(p);
                float a = MathF.Min(1f, share * size * size / (z * z));
                float alpha = color.A;
                if (a >= SmallShare && keep < 1f)
                {
                    if (Pick(p) >= keep) continue;
                    // n layers of alpha α cover as much as n·keep layers of 1 − (1 − α)^(1/keep).
                    alpha = 1f - MathF.Pow(1f - MathF.Min(alpha, 0.999f), 1f / keep);
                }
                // Within a few metres of the eye a particle thins away rather than fill the view.
                alpha *= Math.Clamp((z - near) / (size + 1f), 0f, 1f);
                if (alpha <= 0.004f) continue;
                Coverage += a;
                Drawn++;
                Rlgl.Color4f(color.R, color.G, color.B, alpha);
                var c = p.Position;
                if (system.Streak > 0f && Streak(p, system.Streak, eye, size, out var tail, out var side))
                {
                    // A streak runs from the particle back to where it was, as wide as the particle.
                    QuadBatch.Corner(tail - side, glow + 0.5f, 1f);
                    QuadBatch.Corner(c - side, glow + 0.5f, 1f);
                    QuadBatch.Corner(c + side, glow + 0.5f, 0f);
                    QuadBatch.Corner(tail + side, glow + 0.5f, 0f);
                    continue;
                }
                var dx = right * (size * 0.5f);
                var dy = up * (size * 0.5f);
                if (system.Tumble > 0f)
                {
                    // Each chunk spins its own way, from a turn of its own.
                    float pick = Pick(p);
                    float angle = pick * MathF.Tau + p.Age * system.Tumble * (2f * pick - 1f);
                    (float sin, float cos) = MathF.SinCos(angle);
                    (dx, dy) = (dx * cos + dy * sin, dy * cos - dx * sin);
                }
                QuadBatch.Corner(c - dx - dy, glow, kind + 1f);
                QuadBatch.Corner(c + dx - dy, glow + 1f, kind + 1f);
                QuadBatch.Corner(c + dx + dy, glow + 1f, kind);
                QuadBatch.Corner(c - dx + dy, glow, kind);
            }
        }
        QuadBatch.End(shader);
    }

    /// <summary>A steady number in [0, 1) for a particle, from its lifetime (drawn at random when it was born).</summary>
    static float Pick(in ParticleSystem.Particle p)
    {
        uint h = BitConverter.SingleToUInt32Bits(p.Lifetime) * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>The tail and half-width of a particle drawn as a streak facing the eye; false when it barely moves.</summary>
    static bool Streak(in ParticleSystem.Particle p, float seconds, Vector3 eye, float size, out Vector3 tail, out Vector3 side)
    {
        var along = p.Velocity * seconds;
        tail = p.Position - along;
        var across = Vector3.Cross(along, eye - p.Position);
        float length = across.Length();
        side = length > 1e-5f ? across * (size * 0.5f / length) : Vector3.Zero;
        return length > 1e-5f;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
