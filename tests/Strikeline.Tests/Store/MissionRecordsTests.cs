/*
 * Checks how a run's time and health become stars, how the best figures end up in a stored record,
 * and how a record is read back. The star cases only call StarRules; the storage tests take a new
 * engine, write through MissionRecords.Record or straight into the store, and compare Read,
 * TotalStars and the raw text. Runs count time in hundredths of a second, while the stored text
 * shows seconds with two decimals.
 */
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Store;

/// <summary>Each mission's best: its stars, what it keeps from each run, and a damaged record.</summary>
public sealed class MissionRecordsTests
{
    static Engine NewEngine() => new GameHarness().Engine;

    /// <summary>
    /// MissionRun counts hundredths of a second, so a par of 60 seconds would become 6000 here.
    /// </summary>
    static int Par(Campaign campaign, int mission) => StarRules.ParSeconds(campaign, mission) * 100;

    // Health and time at each edge of their rules: 50 % earns the health star, 49 % does not; the par itself earns the time star, a hundredth more does not.
    [Theory]
    [InlineData(Campaign.Truck, 1, 100, 0, 3)]
    [InlineData(Campaign.Truck, 1, 50, 0, 3)]
    [InlineData(Campaign.Truck, 1, 49, 0, 2)]
    [InlineData(Campaign.Truck, 1, 50, 1, 2)]
    [InlineData(Campaign.Truck, 40, 49, 1, 1)]
    [InlineData(Campaign.Truck, 40, 0, 0, 2)]
    [InlineData(Campaign.Rocket, 1, 50, 0, 3)]
    [InlineData(Campaign.Rocket, 25, 49, 1, 1)]
    [InlineData(Campaign.Rocket, 25, 100, 1, 2)]
    public void StarsAtTheEdgesOfTheirRules(Campaign campaign, int mission, int health, int pastPar, int stars)
    {
        // One star is left when both rules fail: health 49 and a hundredth past par still give 1.
        // Health 0 at the par itself gives 2, so the time star does not depend on health.
        var run = new MissionRun(Par(campaign, mission) + pastPar, health);
        Assert.Equal(stars, StarRules.Stars(campaign, mission, run));
    }

    [Fact]
    public void ARecordKeepsTheBestOfEachFigureAndSaysWhenARunBeatsIt()
    {
        var engine = NewEngine();
        var heard = new List<MissionRecordResult>();
        MissionRecords.Recorded += heard.Add;
        int par = Par(Campaign.Rocket, 4);

        // The second run is worse in time, health and accuracy (5 of 12 against 5 of 10). The
        // third is faster and more accurate (3 of 4) but ends with less health, so the record has
        // to mix figures from two runs.
        var first = MissionRecords.Record(engine, Campaign.Rocket, 4, new MissionRun(par + 500, 40, Shots: 10, Hits: 5));
        var worse = MissionRecords.Record(engine, Campaign.Rocket, 4, new MissionRun(par + 900, 30, Shots: 12, Hits: 5));
        var faster = MissionRecords.Record(engine, Campaign.Rocket, 4, new MissionRun(par - 100, 20, Shots: 4, Hits: 3));

        Assert.Equal(new MissionRecordResult(Campaign.Rocket, 4, 1, true), first);
        Assert.Equal(new MissionRecordResult(Campaign.Rocket, 4, 1, false), worse);
        // The 2 stars come from finishing and from being a second under par; neither this run's 20
        // health nor the kept 40 reaches 50.
        Assert.Equal(new MissionRecordResult(Campaign.Rocket, 4, 2, true), faster);
        Assert.Equal([first!.Value, worse!.Value, faster!.Value], heard);
        // The fastest time, the most health and the most accurate run's shots, each from its own run.
        Assert.Equal(new MissionRecord(2, par - 100, 40, 4, 3), MissionRecords.Read(engine, Campaign.Rocket, 4));
        // The par is a whole number of seconds, so par - 100 divides evenly and the decimals are
        // .00.
        Assert.Equal($"stars=2 time={(par - 100) / 100}.00 health=40 shots=4 hits=3", engine.Store.GetString("rec_rocket_4"));
        Assert.Null(MissionRecords.Read(engine, Campaign.Truck, 4));
        Assert.Equal(2, MissionRecords.TotalStars(engine));
    }

    [Fact]
    public void TruckAndRocketRecordsOfOneNumberAreKeptApart()
    {
        var engine = NewEngine();
        MissionRecords.Record(engine, Campaign.Truck, 1, new MissionRun(4065, 97));
        MissionRecords.Record(engine, Campaign.Rocket, 1, new MissionRun(2456, 100, 6, 6));

        // The campaign is part of the key, so two missions numbered 1 do not overwrite each other.
        // 4065 hundredths are written as 40.65, and the truck text has no shots or hits fields.
        Assert.Equal("stars=3 time=40.65 health=97", engine.Store.GetString("rec_truck_1"));
        Assert.Equal("stars=3 time=24.56 health=100 shots=6 hits=6", engine.Store.GetString("rec_rocket_1"));
        Assert.Equal(6, MissionRecords.TotalStars(engine));
        // A mission number outside the campaign gives null instead of a result: 41 lies past truck
        // mission 40, and 0 lies below the first.
        Assert.Null(MissionRecords.Record(engine, Campaign.Truck, 41, new MissionRun(100, 100)));
        Assert.Null(MissionRecords.Record(engine, Campaign.Rocket, 0, new MissionRun(100, 100)));
    }

    // What an edited or damaged save may hold under a record's key.
    [Theory]
    [InlineData("")]
    [InlineData("stars=3 time=40.65")]
    [InlineData("stars=4 time=40.65 health=97")]
    [InlineData("stars=0 time=40.65 health=97")]
    [InlineData("stars=3 time=40.6 health=97")]
    [InlineData("stars=3 time=-1.00 health=97")]
    [InlineData("stars=3 time=40.65 health=101")]
    [InlineData("stars=3 time=99999999.00 health=97")]
    [InlineData("stars=3 time=40.65 health=97 shots=6 hits=6")]
    [InlineData("health=97 stars=3 time=40.65")]
    [InlineData("stars=3  time=40.65 health=97")]
    [InlineData("stars=+3 time=40.65 health=97")]
    [InlineData("stars=3 time=40.65 health=97\n")]
    [InlineData(null)]
    public void ADamagedRecordIsDroppedWithOneLineAndTheNextWinWritesASoundOne(string? stored)
    {
        // A truck record has one accepted spelling: fields in this order, single spaces, two
        // decimals, no plus sign and no newline at the end. Shots and hits, normal in a rocket
        // record, count as damage here.
        var engine = NewEngine();
        // The null case puts an integer under the key, so the record has the wrong type rather
        // than the wrong text.
        if (stored == null) engine.Store.SetInt("rec_truck_7", 3);
        else engine.Store.SetString("rec_truck_7", stored);
        int lines = engine.Log.Recent.Count;

        Assert.Null(MissionRecords.Read(engine, Campaign.Truck, 7));
        // Read has already met the damaged value, so a second warning from TotalStars would break
        // the single-line check below.
        Assert.Equal(0, MissionRecords.TotalStars(engine));

        var said = engine.Log.Recent.Skip(lines).ToList();
        Assert.Single(said);
        Assert.Equal(LogLevel.Warning, said[0].Level);
        Assert.Contains("rec_truck_7", said[0].Text);

        var result = MissionRecords.Record(engine, Campaign.Truck, 7, new MissionRun(9000, 80));
        Assert.True(result!.Value.NewBest);
        Assert.Equal(new MissionRecord(result.Value.Stars, 9000, 80), MissionRecords.Read(engine, Campaign.Truck, 7));
    }

    [Fact]
    public void ARocketRecordWithHitsBeyondItsShotsIsDamaged()
    {
        var engine = NewEngine();
        // Each figure is fine by itself; only 4 hits out of 3 shots makes the record impossible.
        engine.Store.SetString("rec_rocket_2", "stars=2 time=30.00 health=90 shots=3 hits=4");
        Assert.Null(MissionRecords.Read(engine, Campaign.Rocket, 2));
    }

    [Theory]
    [InlineData(12.3449, 99.9f, 1234, 99)]
    [InlineData(-1.0, -5f, 0, 0)]
    [InlineData(1e9, 250f, MissionRecord.MaxCentiseconds, 100)]
    public void ARunIsBroughtWithinWhatARecordHolds(double seconds, float health, int centiseconds, int kept)
    {
        // Health loses its fraction, so 99.9 becomes 99 and not 100. Negative figures become 0,
        // and 1e9 seconds, more hundredths than an int can hold, comes back as MaxCentiseconds.
        // Hits are cut to the shots, here from 5 to 3.
        var run = MissionRun.Of(seconds, health, shots: 3, hits: 5);
        Assert.Equal(new MissionRun(centiseconds, kept, 3, 3), run);
    }
}
