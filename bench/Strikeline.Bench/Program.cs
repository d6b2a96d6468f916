using Strikeline.Bench;

// Frame-cost figures: `dotnet run -c Release --project bench/Strikeline.Bench` (under `xvfb-run -a`
// for the render figures). `--markdown FILE` also writes the table to FILE; `--real` runs only the
// game's real scenes, `--synthetic` only the bench scene, `--windowed` only the real scenes' frame rates,
// `--store` only the settings store's start-up.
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
if (!args.Contains("--synthetic")) RealSceneBench.Run(report, windowedOnly: args.Contains("--windowed"));
int at = Array.IndexOf(args, "--markdown");
if (at >= 0 && at + 1 < args.Length) File.WriteAllText(args[at + 1], report.Markdown() + "\n");
return 0;
