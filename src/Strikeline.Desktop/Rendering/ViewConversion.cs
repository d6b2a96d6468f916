using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The one place where the engine's axes meet OpenGL's. The engine is left-handed (+X right, +Y up,
/// +Z forward) and its cameras look down +Z; OpenGL is right-handed and looks down -Z. Mirroring the
/// view-space Z axis maps one onto the other and keeps +X right and +Y up on screen. A mirror turns
/// every triangle's winding around, so faces that point outward reach OpenGL clockwise: the renderer
/// culls OpenGL's "front" faces (and a mirrored model, whose winding is flipped once more, the back).
/// Matrices here are System.Numerics (row vectors); Raylib wants them transposed.
/// </summary>
public static class ViewConversion
{
    public const int CullFront = 0;
    public const int CullBack = 1;

    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL view space for a camera.</summary>
    public static Matrix4x4 GlView(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>A right-handed perspective with clip depth -1..1, as OpenGL wants it.</summary>
    public static Matrix4x4 GlProjection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 GlProjection(Camera camera) =>
        GlProjection(camera.FieldOfView, camera.Aspect, camera.Near, camera.Far);

    /// <summary>The layout Raylib's matrix parameters take.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Which OpenGL face to cull for a model matrix.</summary>
    public static int CullFaceFor(in Matrix4x4 model) => model.GetDeterminant() < 0f ? CullBack : CullFront;

    /// <summary>
    /// Where the renderer's matrices put a world point, in screen pixels (top-left origin) of a screen
    /// <paramref name="screenHeight"/> high; Z is the clip-space w (distance in front of the camera).
    /// </summary>
    public static Vector3 ProjectToScreen(Vector3 world, Camera camera, int screenHeight)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), GlView(camera) * GlProjection(camera));
        var (x, y, w, h) = camera.PixelRect;
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        float glY = screenHeight - (y + h);
        float fromBottom = glY + (ndcY + 1f) * 0.5f * h;
        return new Vector3(x + (ndcX + 1f) * 0.5f * w, screenHeight - fromBottom, clip.W);
    }
}
