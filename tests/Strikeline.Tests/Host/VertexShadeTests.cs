using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Host;

/// <summary>The shade baked toward a model's foot: on what stands, not on what looks up at the sky.</summary>
public sealed class VertexShadeTests
{
    // A pad 8 m wide and 0.2 m thick at the foot of a 10 m gantry post: one model, as the loading bay is built.
    static readonly Mesh Bay = new MeshBuilder()
        .Box(new Vector3(0f, 0.1f, 0f), new Vector3(8f, 0.2f, 8f), Color.White)
        .Box(new Vector3(3.5f, 5f, 3.5f), new Vector3(0.5f, 10f, 0.5f), Color.White)
        .Build("bay");

    static float Darkest(Func<Vector3, Vector3, bool> which)
    {
        float darkest = 1f;
        for (int i = 0; i < Bay.Vertices.Length; i++)
            if (which(Bay.Vertices[i], Bay.Normals[i])) darkest = MathF.Min(darkest, VertexShade.Occluded(Bay, i).R);
        return darkest;
    }

    [Fact]
    public void TheFootOfAWallIsShadedButAPadThatLooksUpIsNot()
    {
        // The pad's top, at the model's very foot, faces the open sky: its colour stays.
        Assert.Equal(1f, Darkest((p, n) => n.Y > 0.99f && p.Y < 0.3f), 3);
        // The post's sides at the bottom take the foot's shade; a metre and more up, less and then none.
        float foot = Darkest((p, n) => MathF.Abs(n.Y) < 0.01f && p.Y < 0.01f && p.X > 3f);
        Assert.InRange(foot, 0.55f, 0.7f);
        Assert.Equal(1f, Darkest((p, n) => MathF.Abs(n.Y) < 0.01f && p.Y > 9f), 3);
    }
}
