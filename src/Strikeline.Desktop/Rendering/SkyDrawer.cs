using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Render;
using Camera = Strikeline.Platform.Render.Camera;
using Color = Strikeline.Platform.Render.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky behind a view: from the camera's background colour at the horizon (the colour the distance fog
/// fades to, so far land melts into it) up to a deeper zenith, with the sun's disc and glow where the light
/// comes from. Drawn after the opaque scene at the far plane, so only the pixels nothing covers pay for it.
/// A dark background (the menus' night) gets the gradient without a sun.
/// </summary>
public sealed class SkyDrawer : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform vec3 corner00;
        uniform vec3 corner10;
        uniform vec3 corner01;
        uniform vec3 corner11;
        out vec3 fragRay;
        void main()
        {
            vec2 t = vertexTexCoord;
            fragRay = mix(mix(corner00, corner10, t.x), mix(corner01, corner11, t.x), t.y);
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragRay;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 ray = normalize(fragRay);
            float up = clamp(ray.y, 0.0, 1.0);
            vec3 color = mix(horizon, zenith, sqrt(up));
            float toward = max(dot(ray, sunDir), 0.0);
            float glow = toward * toward;
            glow *= glow;
            glow *= glow;
            color += sunColor * (0.25 * glow + smoothstep(0.9994, 0.9997, toward));
            finalColor = vec4(color, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int c00, c10, c01, c11, horizon, zenith, sunDir, sunColor;

    public SkyDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        c00 = Raylib.GetShaderLocation(shader, "corner00");
        c10 = Raylib.GetShaderLocation(shader, "corner10");
        c01 = Raylib.GetShaderLocation(shader, "corner01");
        c11 = Raylib.GetShaderLocation(shader, "corner11");
        horizon = Raylib.GetShaderLocation(shader, "horizon");
        zenith = Raylib.GetShaderLocation(shader, "zenith");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    }

    /// <summary>The zenith over a horizon of this colour: deeper and bluer, as a clear sky goes overhead.</summary>
    public static Color Zenith(Color horizon) => new(horizon.R * 0.45f, horizon.G * 0.62f, MathF.Min(1f, horizon.B * 0.95f + 0.05f));

    /// <summary>Whether a background is a day sky (it gets a sun); the menus' dark backdrops are not.</summary>
    public static bool IsDay(Color background) => 0.3f * background.R + 0.55f * background.G + 0.15f * background.B > 0.35f;

    /// <summary>Fills what the opaque scene left empty; call with the camera's matrices set and depth writes on.</summary>
    public void Draw(Camera camera, Vector3 towardSun, Color sunLight)
    {
        if (!Raylib.IsShaderValid(shader)) return;
        var rotation = camera.JoltTurn * camera.Owner.Rotation;
        float ty = MathF.Tan(camera.FieldOfView * MathF.PI / 360f), tx = ty * camera.Aspect;
        Vector3 Corner(float x, float y) => Vector3.Transform(new Vector3(x * tx, y * ty, 1f), rotation);
        Raylib.SetShaderValue(shader, c00, Corner(-1f, -1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, c10, Corner(1f, -1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, c01, Corner(-1f, 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, c11, Corner(1f, 1f), ShaderUniformDataType.Vec3);
        var background = camera.Background;
        Raylib.SetShaderValue(shader, horizon, Colors.ToVector3(background), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, zenith, Colors.ToVector3(Zenith(background)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDir, Vector3.Normalize(towardSun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, IsDay(background) ? Colors.ToVector3(sunLight) : Vector3.Zero, ShaderUniformDataType.Vec3);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(1f, 1f, 1f, 1f);
        Corner2(-1f, -1f, 0f, 0f);
        Corner2(1f, -1f, 1f, 0f);
        Corner2(1f, 1f, 1f, 1f);
        Corner2(-1f, 1f, 0f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner2(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, 0f);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
