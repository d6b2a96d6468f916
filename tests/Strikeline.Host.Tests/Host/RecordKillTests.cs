using Strikeline.Game.Progress;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Host;

/// <summary>A won mission's record is on disk once the result shows: a kill -9 then loses none of it.</summary>
public sealed class RecordKillTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "strikeline-record-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(Campaign.Truck, 1, "--mission", "0")]
    [InlineData(Campaign.Rocket, 1, "--scene", "rocketsScene1")]
    public async Task ARecordWrittenAtTheResultSurvivesAKill(Campaign campaign, int mission, string option, string value)
    {
        string key = MissionRecords.Key(campaign, mission);
        using (var game = GameProcess.Start(["--headless", "--autoplay", option, value, "--data", folder]))
        {
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            string? line;
            while ((line = await game.StandardOutput.ReadLineAsync(guard.Token)) != null && !line.Contains("Mission record " + key, StringComparison.Ordinal))
            {
            }
            Assert.NotNull(line);
            // Half a second into the result panel, sooner than a player can close the game; SIGKILL, so no exit
            // path runs and nothing more is flushed.
            await Task.Delay(500, guard.Token);
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync(guard.Token);
        }

        using var store = new SqliteSettingsStore(folder);
        var record = MissionRecord.Parse(store.GetString(key), campaign);
        Assert.NotNull(record);
        Assert.InRange(record.Value.Stars, 1, 3);
        Assert.True(record.Value.Centiseconds > 0);
    }
}
