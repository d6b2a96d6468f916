/*
 * Checks that ViewConversion, which feeds the renderer, agrees with the engine's Camera and with
 * the conventions of OpenGL and Raylib. Points are projected both by Camera.WorldToScreenPoint and
 * by ViewConversion.ProjectToScreen and compared in pixels and depth. The other tests pin down
 * screen directions, the clip depth range, the winding that decides which faces are culled, and
 * the matrix layout Raylib expects.
 */
using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public sealed class ViewConversionTests
{
    static Camera MakeCamera(GameHarness game, Vector3 position, Vector3 euler, ViewRect viewport, float fov)
    {
        Camera camera = null!;
        game.WithScene(e =>
        {
            var o = e.CreateObject("Camera");
            o.Position = position;
            o.EulerAngles = euler;
            camera = o.AddComponent<Camera>(c => { c.Viewport = viewport; c.FieldOfView = fov; });
        });
        return camera;
    }

    /// <summary>
    /// Each row is position, Euler angles, viewport as fractions of the screen, field of view, and
    /// screen width and height. They cover a plain view, split-screen halves with turn and roll,
    /// and a small inset looking straight down.
    /// </summary>
    public static TheoryData<Vector3, Vector3, ViewRect, float, int, int> Views => new()
    {
        { new Vector3(0, 2, -10), Vector3.Zero, ViewRect.Full, 60f, 1280, 720 },
        { new Vector3(3, 5, -8), new Vector3(25, -30, 0), new ViewRect(0, 0, 0.5f, 1), 60f, 1280, 720 },
        { new Vector3(-4, 1, 6), new Vector3(10, 160, 15), new ViewRect(0.5f, 0, 0.5f, 1), 45f, 1280, 720 },
        { new Vector3(0, 30, 0), new Vector3(90, 0, 0), new ViewRect(0.7f, 0.05f, 0.25f, 0.3f), 70f, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheRendererPutsPointsWhereTheCameraProjectsThem(Vector3 position, Vector3 euler, ViewRect viewport, float fov, int width, int height)
    {
        var game = new GameHarness();
        // The screen size is set before any projection, because the camera's expected pixels
        // depend on it; the height given to ProjectToScreen must be the same.
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        var camera = MakeCamera(game, position, euler, viewport, fov);

        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 1, 3), new Vector3(-3, 0.5f, -1), new Vector3(1, -2, 5), new Vector3(0, 0, 40) };
        int inFront = 0;
        foreach (var p in points)
        {
            var expected = camera.WorldToScreenPoint(p);
            // Points behind the near plane have no meaningful place on screen, so they are
            // skipped.
            if (expected.Z <= camera.Near) continue;
            inFront++;
            var drawn = ViewConversion.ProjectToScreen(p, camera, height);
            Assert.Equal(expected.X, drawn.X, 0.01f);
            Assert.Equal(expected.Y, drawn.Y, 0.01f);
            Assert.Equal(expected.Z, drawn.Z, 0.001f);
        }
        // Guards against a view that skips nearly every point and so passes without comparing
        // anything.
        Assert.True(inFront >= 2);
    }

    [Fact]
    public void RightUpAndForwardOfTheCameraStayRightUpAndDeeperOnScreen()
    {
        var game = new GameHarness();
        var camera = MakeCamera(game, Vector3.Zero, Vector3.Zero, ViewRect.Full, 60f);
        var center = ViewConversion.ProjectToScreen(new Vector3(0, 0, 10), camera, 720);
        var right = ViewConversion.ProjectToScreen(new Vector3(1, 0, 10), camera, 720);
        var up = ViewConversion.ProjectToScreen(new Vector3(0, 1, 10), camera, 720);

        Assert.Equal(640f, center.X, 0.01f);
        Assert.Equal(360f, center.Y, 0.01f);
        Assert.True(right.X > center.X);
        // Screen y grows downward, so a point higher in the world has the smaller Y.
        Assert.True(up.Y < center.Y);

        // Vector4.Transform treats the vector as a row, so the view matrix stands left of the
        // projection and applies first. Dividing z by w then gives OpenGL's depth, -1 at the near
        // plane and 1 at the far one.
        var clipNear = Vector4.Transform(new Vector4(0, 0, camera.Near, 1), ViewConversion.GlView(camera) * ViewConversion.GlProjection(camera));
        var clipFar = Vector4.Transform(new Vector4(0, 0, camera.Far, 1), ViewConversion.GlView(camera) * ViewConversion.GlProjection(camera));
        Assert.Equal(-1f, clipNear.Z / clipNear.W, 0.0001f);
        Assert.Equal(1f, clipFar.Z / clipFar.W, 0.0001f);
    }

    [Fact]
    public void OutwardFacesArriveClockwiseSoTheFrontIsCulledAndAMirroredModelFlipsIt()
    {
        var game = new GameHarness();
        var camera = MakeCamera(game, new Vector3(0, 0, -5), Vector3.Zero, ViewRect.Full, 60f);
        // The -Z face of a unit box, as the mesh builder winds it (outward by the cross product), faces the camera.
        var box = MeshBuilder.UnitBox();
        // Finds the face's first vertex; it and the next two are taken as one triangle in winding
        // order.
        int face = Array.FindIndex(box.Normals, n => n.Z < -0.9f);
        var a = ViewConversion.ProjectToScreen(box.Vertices[face], camera, 720);
        var b = ViewConversion.ProjectToScreen(box.Vertices[face + 1], camera, 720);
        var c = ViewConversion.ProjectToScreen(box.Vertices[face + 2], camera, 720);
        // In OpenGL's window space (y up) the outward face turns clockwise, which OpenGL calls a back face.
        float signedArea = (b.X - a.X) * (a.Y - c.Y) - (a.Y - b.Y) * (c.X - a.X);
        // The y differences in the area are taken in reverse because screen y grows downward. That
        // gives the cross product with y up, where a negative value means clockwise.
        Assert.True(signedArea < 0f);

        Assert.Equal(ViewConversion.CullFront, ViewConversion.CullFaceFor(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1, 2, 3)));
        // A scale of -1 on one axis has a negative determinant and reverses every winding, so the
        // other face must be culled.
        Assert.Equal(ViewConversion.CullBack, ViewConversion.CullFaceFor(Matrix4x4.CreateScale(-1f, 1f, 1f)));
    }

    [Fact]
    public void RaylibGetsTheTranspose()
    {
        var m = Matrix4x4.CreateTranslation(1, 2, 3);
        var r = ViewConversion.ToRaylib(m);
        // System.Numerics keeps a translation in M41 to M43, while Raylib reads it from M14, M24
        // and M34.
        Assert.Equal(new Vector4(1, 2, 3, 1), new Vector4(r.M14, r.M24, r.M34, r.M44));
    }
}
