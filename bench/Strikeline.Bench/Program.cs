using Strikeline.Bench;
using Strikeline.Platform.Core;

// Frame-cost figures: `dotnet run -c Release --project bench/Strikeline.Bench` (under `xvfb-run -a`
// for the render figures). `--markdown FILE` also writes the table to FILE; `--real` runs only the
// game's real scenes, `--synthetic` only the bench scene, `--windowed` only the real scenes' frame rates,
// `--store` only the settings store's start-up; `--match TEXT` keeps the windowed scenes and plays whose
// label holds TEXT, `--height 720|1080` one size (another
// height a 16:9 window of it, such as 200 for 356 × 200), `--from N --to M` times only those frames of the plays
// (the frames before are played undrawn), `--quality low|medium|high` one graphics level (default all three).
// `--sheet OUT.png --before OLD.dll` makes the before-and-after sheet of every scene (LookSheet.cs).
if (args.Contains("--sheet")) return LookSheet.Run(args);
var report = new Report();
Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
if (args.Contains("--store"))
{
    StoreOpenBench.Run(report);
    return 0;
}
if (!args.Contains("--real") && !args.Contains("--windowed"))
{
    StoreOpenBench.Run(report);
    HeadlessFrameBench.Run(report);
    NavigationBench.Run(report);
    RenderBench.Run(report);
}
string Value(string name) => Array.IndexOf(args, name) is var i && i >= 0 && i + 1 < args.Length ? args[i + 1] : "";
RealSceneBench.WholeViews = args.Contains("--whole-views");
if (!args.Contains("--synthetic"))
    RealSceneBench.Run(report, windowedOnly: args.Contains("--windowed"), Value("--match"), int.TryParse(Value("--height"), out int h) ? h : 0,
        (int.TryParse(Value("--from"), out int from) ? from : 0, int.TryParse(Value("--to"), out int to) ? to : int.MaxValue),
        Value("--quality") is { Length: > 0 } q ? [Array.IndexOf(LaunchOptions.QualityNames, q)] : [0, 1, 2]);
int at = Array.IndexOf(args, "--markdown");
if (at >= 0 && at + 1 < args.Length) File.WriteAllText(args[at + 1], report.Markdown() + "\n");
return 0;
