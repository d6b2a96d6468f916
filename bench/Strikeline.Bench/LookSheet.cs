using System.Diagnostics;
using Raylib_cs;

namespace Strikeline.Bench;

/// <summary>
/// The before-and-after sheet: every scene photographed at the same frame by an earlier build of the game and by
/// this one at each graphics level, the shots scaled down into one PNG with a row per scene and a column per
/// build and level. Each shot is a whole run of the game (`--dt` 1/60, `--seed 1`, a fresh data folder, autoplay
/// where a mission plays), so the frames match from build to build; shots already taken are kept, so a second
/// run only composes. Needs a display (run under `xvfb-run`).
/// </summary>
public static class LookSheet
{
    public sealed record Shot(string Label, string[] Launch, int Frame);

    /// <summary>The menus at rest, then the truck campaign's start, a split view and a collapse, then a rocket mission in each place.</summary>
    public static readonly Shot[] Shots =
    [
        new("splash", ["--scene", "Startup"], 90),
        new("intro", ["--scene", "Intro"], 150),
        new("main menu", ["--scene", "MainMenu"], 200),
        new("gun store", ["--scene", "StoreController"], 150),
        new("mission select", ["--scene", "Levels"], 120),
        new("truck 0, the gates", ["--mission", "0", "--autoplay"], 760),
        new("truck 21", ["--mission", "21", "--autoplay"], 1500),
        new("truck 35, the collapse", ["--mission", "35", "--autoplay"], 5700),
        new("rocket 3, desert blast", ["--scene", "rocketsScene3", "--autoplay"], 2290),
        new("rocket 8, coast", ["--scene", "rocketsScene8", "--autoplay"], 700),
        new("rocket 13, snow", ["--scene", "rocketsScene13", "--autoplay"], 700),
        new("rocket 18, city edge", ["--scene", "rocketsScene18", "--autoplay"], 700),
        new("rocket 24, islands", ["--scene", "rocketsScene24", "--autoplay"], 700),
    ];

    const int TileW = 320, TileH = 180, Label = 18, Gap = 4;

    /// <summary>
    /// `--sheet OUT.png [--before GAME.dll] [--game GAME.dll] [--levels low,medium,high] [--shots DIR] [--jobs N]`: the
    /// before column comes from <c>--before</c> (an older build, run without `--quality`), the others from <c>--game</c>
    /// (default: the game built beside the bench) at each level; <c>--jobs</c> games run at once (default 2).
    /// </summary>
    public static int Run(string[] args)
    {
        string Value(string name, string fallback) => Array.IndexOf(args, name) is var i && i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        string output = Path.GetFullPath(Value("--sheet", "sheet.png"));
        string game = Path.GetFullPath(Value("--game", Path.Combine(AppContext.BaseDirectory, "strikeline.dll")));
        string before = Value("--before", "");
        string shots = Path.GetFullPath(Value("--shots", Path.Combine(Path.GetTempPath(), "strikeline-sheet")));
        int jobs = int.TryParse(Value("--jobs", "2"), out int j) ? Math.Max(1, j) : 2;
        var levels = Value("--levels", "low,medium,high").Split(',', StringSplitOptions.RemoveEmptyEntries);

        var columns = new List<(string Name, string Game, string[] Extra)>();
        if (before.Length > 0) columns.Add(("before", Path.GetFullPath(before), []));
        foreach (var level in levels) columns.Add((level, game, ["--quality", level]));

        var work = new List<(string Game, string[] Launch, string Png)>();
        foreach (var (name, dll, extra) in columns)
            for (int s = 0; s < Shots.Length; s++)
                work.Add((dll, [.. Shots[s].Launch, "--frames", Shots[s].Frame.ToString(), .. extra], Path.Combine(shots, name, $"{s:D2}.png")));
        int failed = 0;
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs }, w =>
        {
            if (File.Exists(w.Png)) return;
            if (!Take(w.Game, w.Launch, w.Png)) Interlocked.Increment(ref failed);
        });
        if (failed > 0) Console.Error.WriteLine($"{failed} shots failed; the sheet leaves their tiles empty.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "sheet");
        int labelW = 170;
        int width = labelW + columns.Count * (TileW + Gap), height = Label + Shots.Length * (TileH + Gap);
        var sheet = Raylib.GenImageColor(width, height, new Color(24, 24, 28, 255));
        for (int c = 0; c < columns.Count; c++)
            Raylib.ImageDrawText(ref sheet, columns[c].Name, labelW + c * (TileW + Gap) + 4, 2, 16, Color.White);
        for (int s = 0; s < Shots.Length; s++)
        {
            int y = Label + s * (TileH + Gap);
            Raylib.ImageDrawText(ref sheet, Shots[s].Label, 4, y + 4, 10, Color.White);
            Raylib.ImageDrawText(ref sheet, $"frame {Shots[s].Frame}", 4, y + 20, 10, Color.LightGray);
            for (int c = 0; c < columns.Count; c++)
            {
                string png = Path.Combine(shots, columns[c].Name, $"{s:D2}.png");
                if (!File.Exists(png)) continue;
                var tile = Raylib.LoadImage(png);
                Raylib.ImageResize(ref tile, TileW, TileH);
                Raylib.ImageDraw(ref sheet, tile, new Rectangle(0, 0, TileW, TileH), new Rectangle(labelW + c * (TileW + Gap), y, TileW, TileH), Color.White);
                Raylib.UnloadImage(tile);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        bool written = Raylib.ExportImage(sheet, output);
        Raylib.UnloadImage(sheet);
        Raylib.CloseWindow();
        Console.WriteLine(written ? $"sheet: {output} ({width} x {height})" : $"could not write {output}");
        return written && failed == 0 ? 0 : 1;
    }

    /// <summary>One run of the game from a fresh data folder, its last frame saved as a PNG.</summary>
    static bool Take(string game, string[] launch, string png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        string data = Path.Combine(Path.GetTempPath(), "strikeline-sheet-data-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[game, "--data", data, "--dt", "0.0166667", "--seed", "1", "--width", "1280", "--height", "720", "--screenshot", png, .. launch])
            start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        run.StandardOutput.ReadToEnd();
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        bool ok = run.ExitCode == 0 && File.Exists(png);
        Console.WriteLine($"{(ok ? "took" : "FAILED")} {png}: {string.Join(' ', launch)}{(ok ? "" : " — " + errors.Trim())}");
        return ok;
    }
}
