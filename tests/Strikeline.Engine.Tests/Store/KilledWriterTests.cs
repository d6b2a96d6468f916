/*
 * Starts the store probe as a separate process, kills it while it is writing, then opens the same
 * folder and looks up the writes it had reported. The probe prints one number per write, and that
 * number determines the key and value to expect. The database is reopened only after the probe has
 * exited and its output has been read to the end.
 */
using System.Globalization;
using Strikeline.Platform.Store;
using Xunit.Abstractions;

namespace Strikeline.Tests.Store;

/// <summary>A writer process killed mid-burst loses none of the writes its store reported done.</summary>
public sealed class KilledWriterTests(ITestOutputHelper output) : IDisposable
{
    private const int ReportsBeforeKill = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task EveryReportedWriteSurvivesAKill()
    {
        var reported = new List<int>();
        using (var probe = StoreProbe.Start("write", folder.Path, "100000000"))
        {
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            // Stops at 300 reports, or earlier if the probe's output ends and ReadLineAsync gives
            // null; the count assertion below then fails with the probe's errors.
            while (reported.Count < ReportsBeforeKill
                && await probe.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                reported.Add(int.Parse(line, CultureInfo.InvariantCulture));
            }
            probe.Kill(entireProcessTree: true);
            // Lines already in the pipe when the kill landed are reports too, so they must be
            // checked like the others.
            var rest = await probe.StandardOutput.ReadToEndAsync(guard.Token);
            reported.AddRange(rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => int.Parse(line, CultureInfo.InvariantCulture)));
            await probe.WaitForExitAsync(guard.Token);
            var errors = await probe.StandardError.ReadToEndAsync(guard.Token);
            Assert.True(reported.Count >= ReportsBeforeKill, $"probe stopped early: {errors}");
            // A probe that ended normally would exit with 0, which would mean the kill interrupted
            // nothing.
            Assert.NotEqual(0, probe.ExitCode);
        }

        using var store = new SqliteSettingsStore(folder.Path, line => Assert.Fail("unexpected log: " + line));
        output.WriteLine($"probe reported {reported.Count} writes before the kill took effect");
        // Reports must run 0, 1, 2 and so on, without a gap or repeat.
        Assert.Equal(Enumerable.Range(0, reported.Count), reported);
        foreach (var i in reported)
        {
            var key = "probe" + i.ToString(CultureInfo.InvariantCulture);
            // Even numbers were stored as integers and odd ones as strings: probe4 holds 4, probe5
            // holds "v5".
            if (i % 2 == 0)
                Assert.Equal(i, store.GetInt(key, -1));
            else
                Assert.Equal("v" + i.ToString(CultureInfo.InvariantCulture), store.GetString(key));
        }
    }
}
