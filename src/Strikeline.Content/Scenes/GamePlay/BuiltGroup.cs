using Strikeline.Content.Art;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>What one target group holds once built: its loose parts and the units other missions move.</summary>
public sealed class BuiltGroup
{
    public required int Index { get; init; }
    public required SceneObject Root { get; init; }
    public required StructureKit Parts { get; init; }
    public SceneObject? Mover { get; set; }

    /// <summary>The unit a mission moves; a group left unbuilt stands in for it (no mission of this load moves it).</summary>
    public SceneObject MoverOrRoot => Mover ?? Root;
}
