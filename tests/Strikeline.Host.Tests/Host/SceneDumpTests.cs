/*
 * Dumps a one-object scene from an engine held in memory, without starting the game, to show that
 * the dump's exact hash sees differences its rounded numbers hide.
 */
using System.Numerics;
using System.Text.Json;
using Strikeline.Desktop;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Host;

public sealed class SceneDumpTests
{
    static JsonElement Dump(float x)
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.CreateObject("Crate").Position = new Vector3(x, 1f, 2f);
        using var stream = new MemoryStream();
        SceneDump.Write(engine, stream);
        // Clone gives an element that does not depend on the JsonDocument.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void TheExactHashTellsApartPositionsThatRoundTheSame()
    {
        var one = Dump(3.25f);
        // The next float after 3.25 is about 0.00000024 away, too little to show in the written
        // objects.
        var next = Dump(MathF.BitIncrement(3.25f));

        Assert.Equal(one.GetProperty("objects").GetRawText(), next.GetProperty("objects").GetRawText());
        Assert.NotEqual(one.GetProperty("exactHash").GetString(), next.GetProperty("exactHash").GetString());
        Assert.Equal(one.GetProperty("exactHash").GetString(), Dump(3.25f).GetProperty("exactHash").GetString());
    }
}
