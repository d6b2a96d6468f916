/*
 * Loads scenes in a headless harness and compares the measured size of their texts with the boxes
 * that hold them. FontMetrics supplies line widths from the host's font, and both tests gather
 * misfits in a list so that one run reports them all. The first test covers labels, button
 * captions and typed-in messages at two window sizes; the second checks the width of the backing
 * images placed behind labels. Box sizes are in UI units, which the UI scale turns into pixels.
 */
using Strikeline.Content;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ui;

/// <summary>Every text of every scene fits its box, as the desktop host draws it, at 1280 × 720 and 1920 × 1080.</summary>
public class TextFitTests
{
    public static TheoryData<string, int, int> ScenesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        // A scene name listed twice would otherwise yield the same test case twice.
        foreach (var scene in SceneList.All.Select(s => s.Name).Distinct())
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void EveryTextFitsItsBox(string scene, int width, int height)
    {
        var font = FontMetrics.Host();
        // On a machine without the font the test passes with nothing measured.
        if (font == null) return;
        var h = new GameHarness();
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        h.LoadGameScene(scene);
        h.Step();
        float scale = h.Engine.Ui.Scale;
        // Inactive objects are included, so panels that are closed when the scene loads are
        // measured too.
        var objects = h.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<UiElement>(includeInactive: true)).ToList();

        var texts = new List<(UiElement Box, string Text, float Size)>();
        foreach (var e in objects)
        {
            if (e is Label l) texts.Add((l, l.Text, l.FontSize));
            if (e is Button b && b.Caption is { } caption) texts.Add((b, caption, b.FontSize));
        }
        // Texts typed in over time: check what they end as.
        foreach (var typer in h.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Typetext>(includeInactive: true)))
            foreach (var message in typer.message) texts.Add((typer.textComp, message, typer.textComp.FontSize));
        foreach (var typer in h.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<TextScript>(includeInactive: true)))
        {
            // The typer's own label reference may still be null here, in which case the first
            // Label found on or below its object stands in.
            var label = typer.textComponent ?? typer.Owner.GetComponentInChildren<Label>(includeInactive: true)!;
            h.Step();
            texts.Add((label, typer.text, label.FontSize));
        }

        var misfits = new List<string>();
        foreach (var (box, text, size) in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            // A stretched element is measured against the whole screen, converted to UI units: at
            // a scale of 1.5, 1920 pixels become 1280.
            var boxSize = box.Stretch ? new System.Numerics.Vector2(width / scale, height / scale) : box.Size;
            var lines = text.Replace("\r", "").Split('\n');
            // Measured at the drawn pixel size and then divided back, because glyph advances are
            // cut to whole pixels per atlas size and do not scale evenly. Size 16 at scale 1.5 is
            // drawn at 24 and uses the 36 atlas, while 16 itself would use the 18 one.
            float widest = lines.Max(line => font.Width(line, size * scale)) / scale;
            float tall = lines.Length * size * UiTheme.LineSpacing;
            // Height may overshoot by a quarter of the font size, so 5 units at size 20; width
            // only by half a unit.
            if (widest > boxSize.X + 0.5f || tall > boxSize.Y + size * 0.25f)
                misfits.Add($"{box.Owner.Path}: \"{text.Replace("\n", "\\n")}\" needs {widest:F0} x {tall:F0}, has {boxSize.X:F0} x {boxSize.Y:F0}");
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// A dark band under a line covers the text it backs and not much more: one guessed too wide ran the
    /// objective's band under the health gauge beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTextBandHugsItsText(string scene)
    {
        var font = FontMetrics.Host();
        if (font == null) return;
        var h = new GameHarness();
        h.LoadGameScene(scene);
        h.Step();
        var misfits = new List<string>();
        foreach (var band in h.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Image>(includeInactive: true)))
        {
            var name = band.Owner.Name;
            if (!name.EndsWith(" backing", StringComparison.Ordinal)) continue;
            // A band is tied to its label by name alone: "X backing" needs a label "X" under the
            // same parent, so renaming one means renaming both.
            var label = band.Owner.Parent!.Find(name[..^" backing".Length])!.GetComponent<Label>()!;
            float text = font.Width(label.Text, label.FontSize);
            float wide = band.Size.X;
            // A text 200 wide accepts a band from 208 to 310.
            if (wide < text + 8f || wide > text + 110f)
                misfits.Add($"{band.Owner.Path}: {wide:F0} wide under \"{label.Text}\" of {text:F0}");
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    public static TheoryData<string> Scenes() => new(SceneList.All.Select(s => s.Name).Distinct());
}
