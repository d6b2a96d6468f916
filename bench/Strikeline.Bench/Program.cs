using Strikeline.Bench;

// Frame-cost figures: `dotnet run -c Release --project bench/Strikeline.Bench` (under `xvfb-run -a`
// for the render figures). `--markdown FILE` also writes the table to FILE.
var report = new Report();
Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
HeadlessFrameBench.Run(report);
NavigationBench.Run(report);
RenderBench.Run(report);
int at = Array.IndexOf(args, "--markdown");
if (at >= 0 && at + 1 < args.Length) File.WriteAllText(args[at + 1], report.Markdown() + "\n");
return 0;
