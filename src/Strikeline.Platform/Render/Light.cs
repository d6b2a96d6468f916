using Strikeline.Platform.Core;

namespace Strikeline.Platform.Render;

/// <summary>A directional light shining along its object's forward direction.</summary>
public sealed class Light : SceneComponent
{
    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;
    public Color Ambient = new(0.38f, 0.4f, 0.46f);
}
