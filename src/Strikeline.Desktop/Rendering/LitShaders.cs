using System.Numerics;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The scene shader's variants, each compiled when a draw first needs it and handed the current view's
/// light, fog and shadow map before it draws.
/// </summary>
public sealed class LitShaders : IDisposable
{
    readonly Dictionary<LitShader.Variant, LitShader> made = new();
    Vector3 lightDirection, lightColor, ambient, eye;
    Vector4 fog;
    Vector2 fogRange;
    ShadowMap? shadow;
    int version;

    /// <summary>Whether the scene shader compiles here at all (checked on its plainest variant).</summary>
    public bool Valid => Get(LitShader.Variant.Plain).IsValid;

    /// <summary>The light, fog and shadow map of the view about to be drawn.</summary>
    public void SetView(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector4 fog, Vector2 fogRange, ShadowMap? shadow)
    {
        (this.lightDirection, this.lightColor, this.ambient, this.eye, this.fog, this.fogRange, this.shadow) =
            (lightDirection, lightColor, ambient, eye, fog, fogRange, shadow);
        version++;
    }

    /// <summary>
    /// Whether a draw within this sphere reaches the fog: a view with fog (a colour clear) and some of the
    /// sphere past where the fog starts. Nearer draws take a variant without the fog's per-pixel distance.
    /// </summary>
    public bool ReachesFog(Vector3 center, float radius) => fog.W > 0f && Vector3.Distance(eye, center) + radius > fogRange.X;

    public LitShader Get(LitShader.Variant variant)
    {
        if (!made.TryGetValue(variant, out var lit)) made[variant] = lit = new LitShader(variant);
        if (lit.ViewVersion != version)
        {
            lit.SetLight(lightDirection, lightColor, ambient);
            lit.SetView(eye, fog, fogRange);
            lit.SetShadow(shadow);
            lit.ViewVersion = version;
        }
        return lit;
    }

    public void Dispose()
    {
        foreach (var lit in made.Values) lit.Dispose();
        made.Clear();
    }
}
