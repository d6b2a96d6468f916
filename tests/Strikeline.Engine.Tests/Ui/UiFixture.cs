using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ui;

/// <summary>Handlers a menu binds to by name.</summary>
public sealed class MenuHandler : SceneComponent
{
    public readonly List<string> Calls = new();
    void Play() => Calls.Add("Play");
    void Pick(int level) => Calls.Add($"Pick {level}");
    void Open(string scene) => Calls.Add($"Open {scene}");
}

/// <summary>What the 3D world sees of the mouse each frame.</summary>
public sealed class WorldProbe : SceneComponent
{
    public int MouseDowns;
    public int Touches;
    protected override void OnFrame()
    {
        if (Input.GetMouseButtonDown(0)) MouseDowns++;
        if (Input.TouchCount > 0) Touches++;
    }
}

/// <summary>
/// A menu: a canvas with a 600 × 400 panel in the middle, a "Play" button centred in it and a
/// "Locked" button below it; the world probe and the handler sit on their own objects.
/// </summary>
public sealed class UiFixture
{
    public EngineHarness Game { get; } = new();
    public Engine Engine => Game.Engine;
    public Canvas Canvas = null!;
    public Image Panel = null!;
    public Button Play = null!;
    public Button Locked = null!;
    public MenuHandler Handler = null!;
    public WorldProbe World = null!;

    public UiFixture(int width = 1280, int height = 720)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Game.WithScene(e =>
        {
            Handler = e.CreateObject("Handler").AddComponent<MenuHandler>();
            World = e.CreateObject("World").AddComponent<WorldProbe>();
            var canvas = e.CreateObject("Canvas");
            Canvas = canvas.AddComponent<Canvas>();
            var panel = e.CreateObject("Panel", canvas);
            Panel = panel.AddComponent<Image>(i => { i.Size = new Vector2(600, 400); i.Color = UiTheme.PanelColor; });
            Play = e.CreateObject("Play", panel).AddComponent<Button>(b => { b.Size = new Vector2(200, 60); b.Caption = "PLAY"; });
            Locked = e.CreateObject("Locked", panel).AddComponent<Button>(b =>
            {
                b.Size = new Vector2(200, 60);
                b.Offset = new Vector2(0, 100);
                b.Interactable = false;
            });
            Play.OnClick.Bind(Handler, "Play");
            Locked.OnClick.Bind(Handler, "Play");
        });
        Game.Step();
    }

    /// <summary>Presses the left button at a point this frame and releases it the next.</summary>
    public void ClickAt(Vector2 point)
    {
        Game.Input.Click(point);
        Game.Step(2);
    }
}
