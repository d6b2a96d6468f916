using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>A camera's view volume in engine view space (looking down +Z), for skipping meshes out of sight.</summary>
public readonly struct Frustum
{
    readonly Matrix4x4 view;
    readonly float near, far;
    readonly float cosX, sinX, cosY, sinY;

    public Frustum(Matrix4x4 view, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        this.view = view;
        this.near = near;
        this.far = far;
        float halfY = fieldOfViewDegrees * MathF.PI / 360f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
    }

    /// <summary>Whether a mesh's bounds placed by <paramref name="model"/> may be in view (a bounding-sphere test).</summary>
    public bool Sees(in BoundingBox bounds, in Matrix4x4 model)
    {
        var center = Vector3.Transform(Vector3.Transform(bounds.Center, model), view);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        float radius = bounds.Size.Length() * 0.5f * scale;
        if (center.Z + radius < near || center.Z - radius > far) return false;
        if (MathF.Abs(center.X) * cosX - center.Z * sinX > radius) return false;
        if (MathF.Abs(center.Y) * cosY - center.Z * sinY > radius) return false;
        return true;
    }
}
