using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Desktop;

/// <summary>
/// Keeps a replay of every mission played in the run: a mission begins when its scene has loaded, and its
/// replay is written the moment its result panel comes up, or when the player leaves it unfinished (another
/// scene, a restart, the end of the run), so a crash later loses none of them. WATCH REPLAY plays the last
/// finished one. A win that sets a mission's new best record keeps its replay beside the others as
/// best-&lt;mission&gt;.replay, whichever comes first of the record and the panel.
/// </summary>
public sealed class MissionReplays : IDisposable
{
    readonly Engine engine;
    readonly RunRecording run;
    readonly string dataFolder;
    int from;
    PlayedMission? playing;
    PlayedMission? finished;
    bool openIsBest;

    public MissionReplays(Engine engine, RunRecording run, string dataFolder)
    {
        this.engine = engine;
        this.run = run;
        this.dataFolder = dataFolder;
        engine.Scenes.Loaded += OnLoaded;
        ResultPanel.Shown += OnResult;
        MissionRecords.Recorded += OnRecorded;
    }

    /// <summary>The replay of the mission whose result panel came up last.</summary>
    public string? Last { get; private set; }

    /// <summary>A replay asked for by WATCH REPLAY and not played yet.</summary>
    public string? Pending { get; private set; }

    /// <summary>Asks for <see cref="Last"/> to be played after this frame; null, or one line saying why it cannot play.</summary>
    public string? WatchLast()
    {
        if (Last == null) return IAppEnvironment.NoReplays;
        if (Replays.Problem(Last) is { } problem) return problem;
        Pending = Last;
        return null;
    }

    /// <summary>Asks for the best run of a mission to be played after this frame, as <see cref="WatchLast"/> does.</summary>
    public string? WatchBest(string campaign, int mission)
    {
        if (PlayedMission.Read(campaign, mission.ToString(System.Globalization.CultureInfo.InvariantCulture), "0") is not { } m) return IAppEnvironment.NoReplays;
        string path = BestPath(m);
        if (!File.Exists(path)) return $"No best run of {campaign} mission {mission} has been kept yet: win it first.";
        if (Replays.Problem(path) is { } problem) return problem;
        Pending = path;
        return null;
    }

    string BestPath(PlayedMission mission) => Path.Combine(dataFolder, Replays.Folder, $"{Replays.BestKind}-{mission.Name}{Replays.Extension}");

    public string? TakePending()
    {
        var path = Pending;
        Pending = null;
        return path;
    }

    void OnLoaded(int index)
    {
        Keep();
        playing = Mission(engine.Scenes.List[index].Name);
        openIsBest = false;
        finished = null;
        // The load ends the frame it was asked in; the mission's own frames start with the next one.
        from = engine.Time.FrameCount + 1;
    }

    void OnResult(bool won)
    {
        var mission = playing;
        bool best = openIsBest;
        if (Keep() is not { } path) return;
        Last = path;
        finished = mission;
        if (best) KeepBest(path, mission!.Value);
    }

    /// <summary>A new best record: of the mission being played (its panel still to come) or of the one whose panel just came up.</summary>
    void OnRecorded(MissionRecordResult record)
    {
        if (!record.NewBest) return;
        string campaign = record.Campaign == Campaign.Truck ? PlayedMission.Truck : PlayedMission.Rocket;
        bool Is(PlayedMission? m) => m is { } p && p.Campaign == campaign && p.Number == record.Mission;
        if (Is(playing)) openIsBest = true;
        else if (Is(finished) && Last != null) KeepBest(Last, finished!.Value);
    }

    void KeepBest(string replay, PlayedMission mission)
    {
        try { Replays.Write(BestPath(mission), File.ReadAllText(replay)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The best replay of {mission.Campaign} mission {mission.Number} was not kept: {e.Message}");
        }
    }

    /// <summary>Writes the replay of the mission being played, if any, up to this frame.</summary>
    string? Keep()
    {
        if (playing is not { } mission || run.Frames < from) return null;
        playing = null;
        return Replays.Save(dataFolder, Replays.MissionKind, run.Text(from, mission), DateTime.UtcNow, engine.Log, mission.Name);
    }

    /// <summary>The mission a scene plays, with the truck or gun the store has chosen; null for the menus.</summary>
    PlayedMission? Mission(string scene)
    {
        if (scene == GamePlayScene.Name)
            return new(PlayedMission.Truck, MainMenu.levels_select + 1, engine.Store.GetInt(Keys.SelectedCar, 0));
        int rocket = MissionScenes.Number(scene);
        return rocket > 0 ? new(PlayedMission.Rocket, rocket, engine.Store.GetInt(Keys.Gunnumber, 1)) : null;
    }

    /// <summary>The end of the run: a mission still open is kept as it stands.</summary>
    public void Dispose()
    {
        Keep();
        engine.Scenes.Loaded -= OnLoaded;
        ResultPanel.Shown -= OnResult;
        MissionRecords.Recorded -= OnRecorded;
    }
}
