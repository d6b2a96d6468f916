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

    /// <summary>
    /// Whether a box in world space may be in view: it is out only when all its corners lie outside one
    /// side. Tighter than the sphere for wide, flat boxes such as a tile of ground at the view's edge.
    /// </summary>
    public bool Sees(in BoundingBox world)
    {
        int nearOut = 0, farOut = 0, rightOut = 0, leftOut = 0, topOut = 0, bottomOut = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? world.Min.X : world.Max.X, (corner & 2) == 0 ? world.Min.Y : world.Max.Y,
                (corner & 4) == 0 ? world.Min.Z : world.Max.Z), view);
            if (p.Z < near) nearOut++;
            if (p.Z > far) farOut++;
            if (p.X * cosX - p.Z * sinX > 0f) rightOut++;
            if (-p.X * cosX - p.Z * sinX > 0f) leftOut++;
            if (p.Y * cosY - p.Z * sinY > 0f) topOut++;
            if (-p.Y * cosY - p.Z * sinY > 0f) bottomOut++;
        }
        return nearOut < 8 && farOut < 8 && rightOut < 8 && leftOut < 8 && topOut < 8 && bottomOut < 8;
    }
}
