using Strikeline.Platform.Core;

namespace Strikeline.Platform.Render;

/// <summary>Draws a mesh at its object's transform, tinted by a colour, optionally textured.</summary>
public sealed class MeshRenderer : SceneComponent
{
    public Mesh? Mesh;
    public Color Color = Color.White;
    public Texture? Texture;

    /// <summary>Unlit meshes ignore the light (flashes, markers, sky).</summary>
    public bool Unlit;

    /// <summary>Whether it is drawn; an enabled renderer on an active object with this set.</summary>
    public bool Visible = true;

    /// <summary>What the drawing backend keeps about this renderer (for one, whether it is merged with still ones).</summary>
    public object? BackendHandle { get; set; }
}
