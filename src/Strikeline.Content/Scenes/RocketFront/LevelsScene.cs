/*
 * Lays out the mission select, with three ways to start a mission, each wired to its own component
 * on one controller object. Build makes the canvas, then MissionGrid, Route and QuickStarts each
 * fill a part of it and bind their buttons to the component passed in. MissionScenes.Count sets
 * the size of both the grid and the route, but the grid numbers missions from 1 and the route
 * passes indices from 0. The loading cover comes last and is shared by two of the components.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.RocketFront;

/// <summary>
/// "Levels": the rocket mission select. The 25-button grid of <see cref="Missions"/> (locked tiles take
/// their unlocked face as "Unlockedmissions" rises), beside it the campaign route of <see cref="LevelControlss"/>
/// (entry i is build index i + 2, each with a lock over it until "Levels" reaches it) and the four quick
/// starts of <see cref="Menu"/>.
/// </summary>
public static class LevelsScene
{
    public const string Name = "Levels";

    /// <summary>
    /// Used by both the grid and the route, so a change reflows the two together.
    /// </summary>
    const int Columns = 5;
    /// <summary>
    /// Serves as button size and, cast to int, as texture size; whole numbers keep the two equal.
    /// </summary>
    static readonly Vector2 Tile = new(116f, 78f);
    static readonly Vector2 RouteTile = new(58f, 46f);

    static readonly Color Open = Color.FromHex("#2f8a4e");
    static readonly Color OpenFrame = Color.FromHex("#7fd49a");

    public static Texture LockedFace => RocketSprites.Tile((int)Tile.X, (int)Tile.Y, UiPalette.Steel, UiPalette.Frame, Icon.Lock, UiPalette.Muted);
    public static Texture OpenFace => RocketSprites.Tile((int)Tile.X, (int)Tile.Y, Open, OpenFrame, Icon.Star, UiPalette.Gold);

    public static void Build(Engine engine)
    {
        SceneMusic.Add(engine, "menu music", Sounds.RocketMenuMusic);
        var canvas = UiKit.Canvas(engine, "LevelsCanvas");
        UiKit.Backdrop("Backdrop", canvas);
        UiKit.Text("Title", canvas, "ROCKET MISSIONS", UiKit.Top, new Vector2(-250f, 26f), new Vector2(700f, 56f), 44f);

        var controller = engine.CreateObject("LevelsController");
        var missions = controller.AddComponent<Missions>(m => m.click = Sounds.Click);
        MissionGrid(engine, canvas, missions);

        var levels = controller.AddComponent<LevelControlss>();
        // Component and array need each other: the route's buttons bind to the component, and the
        // component then takes the locks that Route returns.
        levels.levelss = Route(engine, canvas, levels);

        var menu = controller.AddComponent<Menu>();
        QuickStarts(engine, canvas, menu);

        var back = UiKit.Button("BackButton", canvas, "GUN STORE", UiKit.BottomLeft, new Vector2(40f, -30f), new Vector2(240f, 64f), UiPalette.Blue);
        back.OnClick.Bind(missions, nameof(Missions.back));
        var title = UiKit.Button("TitleScreenButton", canvas, "TITLE SCREEN", UiKit.BottomLeft, new Vector2(300f, -30f), new Vector2(240f, 64f), UiPalette.Steel, 26f);
        title.OnClick.Bind(levels, nameof(LevelControlss.backbtn));
        missions.bestReplays = ReplayButton.BestTo(canvas, PlayedMission.Rocket, new Vector2(560f, -30f), new Vector2(40f, 586f));
        UiKit.Text("Hint", canvas, "Esc: main menu", UiKit.BottomRight, new Vector2(-40f, -40f), new Vector2(300f, 30f), 22f, UiPalette.Muted, TextAlign.Right);

        // Last, so it covers everything; the level list hides it on its first frame.
        var loading = UiKit.Group("Loading", canvas, true);
        UiKit.Shade("shade", loading);
        UiKit.Text("LoadingText", loading, "LOADING…", UiKit.Middle, Vector2.Zero, new Vector2(600f, 70f), 48f);
        // Both components hold the same cover, so hiding or showing it through one also does so
        // for the other.
        missions.loading_temp = loading;
        levels.Loading = loading;
    }

    static void MissionGrid(Engine engine, SceneObject canvas, Missions missions)
    {
        var grid = engine.CreateObject("MissionGrid", canvas);
        var buttons = new Button[MissionScenes.Count];
        for (int k = 1; k <= MissionScenes.Count; k++)
        {
            int col = (k - 1) % Columns, row = (k - 1) / Columns;
            // Mission 7, for example, falls in column 1, row 1, and lands at 60 + 132 = 192 across
            // and 104 + 92 = 196 down.
            var offset = new Vector2(60f + col * (Tile.X + 16f), 104f + row * (Tile.Y + 14f));
            var button = UiKit.Button($"Mission{k}", grid, k.ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, offset, Tile, Color.White, 34f);
            // Mission 1 must be opened here, because the field matching below begins at mission 2
            // and gives it no unlocked face.
            button.Sprite = k == 1 ? OpenFace : LockedFace;
            button.DefaultFocus = k == 1;
            button.CornerRadius = 0f;
            button.OnClick.Bind(missions, nameof(Missions.LoadLevel), MissionScenes.Name(k));
            RecordPanel.OnButton(button, Campaign.Rocket, k, UiKit.Top, 6f, 16f);
            buttons[k - 1] = button;
        }
        var open = OpenFace;
        // Fills the public fields of Missions by name: "Mission7" gets the seventh button and
        // "Mission7unLock" the open face. Other names are skipped without an error, so renaming a
        // field there still compiles but leaves it unfilled.
        foreach (var field in typeof(Missions).GetFields())
        {
            if (MissionNumber(field.Name, "Mission", "") is int k) field.SetValue(missions, buttons[k - 1]);
            else if (MissionNumber(field.Name, "Mission", "unLock") is not null) field.SetValue(missions, open);
        }
    }

    /// <summary>The mission number of a field named prefix + number + suffix (2..25), or null.</summary>
    static int? MissionNumber(string field, string prefix, string suffix)
    {
        // "Mission" and "unLock" cannot overlap within a name, so the slice between them never has
        // a negative length.
        if (!field.StartsWith(prefix, StringComparison.Ordinal) || !field.EndsWith(suffix, StringComparison.Ordinal)) return null;
        var digits = field.AsSpan(prefix.Length, field.Length - prefix.Length - suffix.Length);
        // NumberStyles.None accepts digits alone, so an empty slice, a sign or "7unLock" gives
        // null; that keeps button fields and face fields apart. The upper bound keeps k - 1 inside
        // the button array.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k is >= 2 and <= MissionScenes.Count ? k : null;
    }

    static SceneObject[] Route(Engine engine, SceneObject canvas, LevelControlss levels)
    {
        var panel = UiKit.Card("CampaignRoute", canvas, UiKit.TopRight, new Vector2(-40f, 104f), new Vector2(400f, 360f)).Owner;
        UiKit.Text("RouteTitle", panel, "CAMPAIGN ROUTE", UiKit.Top, new Vector2(0f, 14f), new Vector2(380f, 36f), 28f);
        UiKit.Text("RouteHint", panel, "one after another", UiKit.Top, new Vector2(0f, 46f), new Vector2(380f, 26f), 20f, UiPalette.Muted);
        var locks = new SceneObject[MissionScenes.Count];
        for (int i = 0; i < MissionScenes.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // With 25 missions the last entry ends at 30 + 4 * 70 + 58 = 368 across and 84 + 4 *
            // 54 + 46 = 346 down, just inside the 400 by 360 card; a sixth row would spill out.
            var offset = new Vector2(30f + col * (RouteTile.X + 12f), 84f + row * (RouteTile.Y + 8f));
            var entry = UiKit.Button($"Level{i}", panel, (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, offset, RouteTile, UiPalette.Green, 24f);
            // The handler receives the index from 0 while the label shows i + 1, so the entry
            // marked 1 passes 0.
            entry.OnClick.Bind(levels, nameof(LevelControlss.LoadLevel), i);
            // The lock is a child stretched over its entry, so it can be hidden on its own to
            // uncover the number. Its place in the returned array must match the entry's index.
            var shut = engine.CreateObject("lock", entry.Owner).AddComponent<Image>(img =>
            {
                img.Stretch = true;
                img.Sprite = RocketSprites.Tile((int)RouteTile.X, (int)RouteTile.Y, UiPalette.Steel, UiPalette.Frame, Icon.Lock, UiPalette.Muted, centred: true);
            });
            locks[i] = shut.Owner;
        }
        return locks;
    }

    static void QuickStarts(Engine engine, SceneObject canvas, Menu menu)
    {
        // The route card ends at 104 + 360 = 464, so starting at 480 leaves a gap of 16; a taller
        // route needs this moved down.
        var panel = UiKit.Card("QuickStart", canvas, UiKit.TopRight, new Vector2(-40f, 480f), new Vector2(400f, 150f)).Owner;
        UiKit.Text("QuickTitle", panel, "QUICK START", UiKit.Top, new Vector2(0f, 12f), new Vector2(380f, 34f), 26f);
        string[] operations = [nameof(Menu.scene1), nameof(Menu.scene2), nameof(Menu.scene3), nameof(Menu.scene4)];
        for (int i = 0; i < operations.Length; i++)
        {
            // Steps of 88 put the fourth button's right edge at 30 + 264 + 76 = 370 of the card's
            // 400, so a fifth would not fit. Label i + 1 goes with operations[i], so the array's
            // order decides what each number starts.
            var button = UiKit.Button($"Quick{i + 1}", panel, (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, new Vector2(30f + i * 88f, 60f), new Vector2(76f, 64f), UiPalette.Blue, 30f);
            button.OnClick.Bind(menu, operations[i]);
        }
    }
}
