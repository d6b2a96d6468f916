using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes;

/// <summary>
/// The copies a scene's templates keep for reuse: rockets, shots, blasts and pallets come and go all through a
/// mission, so each template under a scene's templates object gets copies made at load that its destroyed
/// copies go back to; a busier moment makes more, which then stay.
/// </summary>
public static class TemplatePools
{
    /// <summary>Copies of each template made at load: about what a volley leaves in the air and burning at once.</summary>
    public const int Ready = 4;

    public static void Prepare(Engine engine, SceneObject templates, int count = Ready)
    {
        foreach (var template in templates.Children) engine.PrepareClones(template, count);
    }

    /// <summary>The same, with more copies of the templates a scene's busiest moment has more of at once.</summary>
    public static void Prepare(Engine engine, SceneObject templates, params (SceneObject Template, int Count)[] busier)
    {
        foreach (var template in templates.Children)
        {
            int count = Ready;
            foreach (var (busy, more) in busier)
                if (busy == template) count = Math.Max(count, more);
            engine.PrepareClones(template, count);
        }
    }
}
