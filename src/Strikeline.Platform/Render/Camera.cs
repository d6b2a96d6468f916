using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Render;

/// <summary>A normalised screen rectangle: (0, 0) is the top-left corner, (1, 1) the bottom-right.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}

public enum CameraClear { Color, DepthOnly }

/// <summary>
/// A view of the world drawn into its viewport rectangle; cameras draw in order of depth, later
/// ones on top. Screen points are pixels with (0, 0) at the top-left and y growing downward.
/// </summary>
public sealed class Camera : SceneComponent
{
    public float Depth;
    public ViewRect Viewport = ViewRect.Full;
    public float FieldOfView = 60f;
    public float Near = 0.3f;
    public float Far = 1000f;
    public Color Background = Color.FromHex("#8fb8de");
    public CameraClear Clear = CameraClear.Color;

    public const string MainTag = "MainCamera";

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none when every camera is off.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? first = null;
        var all = engine.All<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.Owner.Tag == MainTag) return camera;
            first ??= camera;
        }
        return first;
    }

    /// <summary>The viewport in pixels of the current screen.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = Engine.Screen;
            return (Viewport.X * s.Width, Viewport.Y * s.Height, Viewport.Width * s.Width, Viewport.Height * s.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>A passing offset of the eye in world space (a blast's jolt): it moves the picture, not the object, so nothing that places the camera feels it.</summary>
    public Vector3 Jolt;

    /// <summary>A passing turn of the view (a blast's jolt), felt alike near and far, unlike <see cref="Jolt"/>.</summary>
    public Quaternion JoltTurn = Quaternion.Identity;

    /// <summary>World to view space: the camera looks down +Z with +Y up and +X right.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(JoltTurn * Owner.Rotation) * Matrix4x4.CreateTranslation(Owner.Position + Jolt), out var view);
            return view;
        }
    }

    /// <summary>A world point to screen pixels; Z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var r = PixelRect;
        float f = 1f / MathF.Tan(FieldOfView * Orientation.DegToRad / 2f);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X * f / (Aspect * z);
        float ndcY = v.Y * f / z;
        return new Vector3(r.X + (ndcX + 1f) * 0.5f * r.Width, r.Y + (1f - ndcY) * 0.5f * r.Height, v.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float f = MathF.Tan(FieldOfView * Orientation.DegToRad / 2f);
        float ndcX = (screen.X - r.X) / r.Width * 2f - 1f;
        float ndcY = 1f - (screen.Y - r.Y) / r.Height * 2f;
        var local = Vector3.Normalize(new Vector3(ndcX * f * Aspect, ndcY * f, 1f));
        return (Owner.Position, Vector3.Transform(local, Owner.Rotation));
    }
}
