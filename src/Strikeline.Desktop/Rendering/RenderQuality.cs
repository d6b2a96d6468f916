namespace Strikeline.Desktop.Rendering;

/// <summary>
/// What each graphics level turns on. The level is the stored "opt_quality" (0 low, 1 medium, 2 high;
/// medium when unset) or, for one run, <c>--quality</c>. All levels draw the sky with its sun, the fog and
/// the shaded models; they differ in the shadows, the edges and how many pixels the particles may cover.
/// Under a software rasteriser every one of those costs whole milliseconds, so low grounds things with soft
/// shadows laid on the ground, the default (medium) keeps the frame budget with a small shadow map and a cheap
/// edge-smoothing pass instead of multisampling, and high spends what a faster machine has.
/// </summary>
public sealed record RenderQuality(
    string Name,
    /// <summary>Samples a pixel for smooth edges (1: none). The window is made with it, so it changes at the next start.</summary>
    int Multisamples,
    /// <summary>Texels a side of the sun's shadow map (0: no shadows).</summary>
    int ShadowMapSize,
    /// <summary>Depth tests a pixel averages for a soft shadow edge.</summary>
    int ShadowTaps,
    /// <summary>Metres around the view the shadow map covers.</summary>
    float ShadowRange,
    /// <summary>Viewports' worth of pixels the large particles may cover before they are thinned.</summary>
    float ParticleBudget,
    /// <summary>Smooths the 3D views' edges in a pass over the finished picture (in place of multisampling).</summary>
    bool EdgePass,
    /// <summary>The least share of the window's width and height the 3D views drop to while frames run over their budget.</summary>
    float LeastScale,
    /// <summary>Frames a second an uncapped window keeps to before it lowers the 3D resolution.</summary>
    int UncappedFps)
{
    public const string Key = Strikeline.Game.Progress.Keys.OptQuality;
    public const int DefaultLevel = 1;

    public static readonly RenderQuality Low = new("low", Multisamples: 1, ShadowMapSize: 0, ShadowTaps: 0, ShadowRange: 0f, ParticleBudget: 3f, EdgePass: false, LeastScale: 0.5f, UncappedFps: 120);
    public static readonly RenderQuality Medium = new("medium", Multisamples: 1, ShadowMapSize: 512, ShadowTaps: 1, ShadowRange: 60f, ParticleBudget: 4f, EdgePass: true, LeastScale: 0.5f, UncappedFps: 120);
    public static readonly RenderQuality High = new("high", Multisamples: 4, ShadowMapSize: 2048, ShadowTaps: 4, ShadowRange: 90f, ParticleBudget: 6f, EdgePass: false, LeastScale: 0.6f, UncappedFps: 60);

    public static readonly RenderQuality[] Levels = [Low, Medium, High];

    /// <summary>The level of a stored number; one out of range is medium.</summary>
    public static RenderQuality Of(int level) => level >= 0 && level < Levels.Length ? Levels[level] : Levels[DefaultLevel];
}
