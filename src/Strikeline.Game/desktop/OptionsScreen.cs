using System.Globalization;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Desktop;

/// <summary>
/// The options screen, over the main menu's settings and both campaigns' pause panels: display mode, window
/// size, frame cap and vsync, graphics level and 3D resolution, pointer sensitivity and inversion, UI scale, the three volumes, and a page of key
/// bindings (press a key to bind it, a clash swaps, reset puts every key back). Each change is stored and applied
/// at once. The scene builds the rows: each row's arrows are bound to <see cref="Previous"/> and <see cref="Next"/>
/// with the row's id, its value label is in <see cref="Values"/> under the same id; the key page's buttons are
/// bound to <see cref="Listen"/> with their action's name.
/// </summary>
public sealed class OptionsScreen : SceneComponent
{
    public const string Display = "display", Size = "size", FrameCap = "cap", Vsync = "vsync", Quality = "quality", RenderScale = "renderscale";
    public const string Sensitivity = "sensitivity", Invert = "invert", UiScale = "uiscale";

    public SceneObject? Page, KeysPage, Listening;
    public Label? ListeningText;
    public readonly Dictionary<string, Label> Values = new();
    public readonly Dictionary<string, Button> KeyButtons = new();

    /// <summary>The action waiting for its new key, and the frame it started waiting (its own press is not the key).</summary>
    public InputAction? Waiting { get; private set; }
    int waitingSince;

    public void Open()
    {
        Owner.SetActive(true);
        ShowKeys(false);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    public void ShowKeys(bool keys)
    {
        Page?.SetActive(!keys);
        KeysPage?.SetActive(keys);
        StopListening();
        Refresh();
    }

    public void OpenKeys() => ShowKeys(true);
    public void CloseKeys() => ShowKeys(false);

    public void Next(string id) => Change(id, 1);
    public void Previous(string id) => Change(id, -1);

    public void ResetKeys()
    {
        PlayerOptions.ResetBindings(Engine);
        Refresh();
    }

    public void Listen(string action)
    {
        Waiting = Input.Bindings.Find(action);
        if (Waiting == null || Waiting.Fixed) return;
        waitingSince = Time.FrameCount;
        if (ListeningText != null) ListeningText.Text = $"Press a key for {Waiting.Label}\n(Backspace keeps {InputNames.Of(Waiting.Key)})";
        Listening?.SetActive(true);
    }

    protected override void OnDisable() => StopListening();

    void StopListening()
    {
        Waiting = null;
        Listening?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Waiting == null)
        {
            if (Input.BackKeyDown) Back();
            return;
        }
        if (Time.FrameCount <= waitingSince) return;
        if (Input.GetKeyDown(Key.Backspace) || Input.GetPadDown(PadButton.B))
        {
            StopListening();
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k) || InputBindings.IsReserved(k)) continue;
            PlayerOptions.Bind(Engine, Waiting, k);
            StopListening();
            Refresh();
            return;
        }
    }

    /// <summary>Esc or B: from the key page to the options, from the options out.</summary>
    void Back()
    {
        if (KeysPage is { ActiveSelf: true }) ShowKeys(false);
        else Close();
    }

    void Change(string id, int step)
    {
        var e = Engine;
        var store = Store;
        switch (id)
        {
            case Display:
                store.SetInt(PlayerOptions.DisplayModeKey, ((int)e.Screen.Mode + step + 3) % 3);
                PlayerOptions.ApplyDisplay(e);
                break;
            case Size:
                int at = Math.Clamp(SizeIndex() + step, 0, PlayerOptions.WindowSizes.Length - 1);
                store.SetInt(PlayerOptions.WindowWidthKey, PlayerOptions.WindowSizes[at].Width);
                store.SetInt(PlayerOptions.WindowHeightKey, PlayerOptions.WindowSizes[at].Height);
                PlayerOptions.ApplyDisplay(e);
                break;
            case FrameCap:
                var caps = PlayerOptions.FrameCaps;
                int cap = Array.IndexOf(caps, PlayerOptions.Read(e, PlayerOptions.FrameCapKey, 0, 1000, 60));
                store.SetInt(PlayerOptions.FrameCapKey, caps[((cap < 0 ? 1 : cap) + step + caps.Length) % caps.Length]);
                break;
            case Vsync:
                store.SetInt(PlayerOptions.VsyncKey, 1 - PlayerOptions.Read(e, PlayerOptions.VsyncKey, 0, 1, 1));
                break;
            case Quality:
                store.SetInt(Keys.OptQuality, (QualityLevel() + step + QualityNames.Length) % QualityNames.Length);
                break;
            case RenderScale:
                int scale = Math.Max(0, Array.IndexOf(RenderScales, store.GetInt(Keys.OptRenderScale, 0)));
                store.SetInt(Keys.OptRenderScale, RenderScales[(scale + step + RenderScales.Length) % RenderScales.Length]);
                break;
            case Sensitivity:
                store.SetInt(PlayerOptions.SensitivityKey, Math.Clamp(Percent(e.Input.PointerSensitivity) + step * 25, PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity));
                break;
            case Invert:
                store.SetInt(PlayerOptions.InvertKey, e.Input.InvertPointerY ? 0 : 1);
                break;
            case UiScale:
                store.SetInt(PlayerOptions.UiScaleKey, Math.Clamp(Percent(e.Ui.UserScale) + step * 10, PlayerOptions.MinUiScale, PlayerOptions.MaxUiScale));
                break;
            default:
                if (!IsVolume(id)) return;
                Volumes.Set(e, id, Volumes.Read(e, id) + step * 10);
                break;
        }
        PlayerOptions.Apply(e);
        Refresh();
    }

    static bool IsVolume(string id)
    {
        foreach (var (key, _) in Volumes.All)
            if (key == id) return true;
        return false;
    }

    static readonly string[] QualityNames = LaunchOptions.QualityNames;

    /// <summary>The 3D resolutions offered, in percent of the window; 0 is the renderer's own choice.</summary>
    static readonly int[] RenderScales = [0, 100, 75, 50];

    /// <summary>The stored graphics level (medium when unset), kept within the levels.</summary>
    int QualityLevel() => PlayerOptions.Read(Engine, Keys.OptQuality, 0, QualityNames.Length - 1, 1);

    static int Percent(float f) => (int)MathF.Round(f * 100f);

    int SizeIndex()
    {
        var sizes = PlayerOptions.WindowSizes;
        int w = PlayerOptions.Read(Engine, PlayerOptions.WindowWidthKey, 320, 16384, Engine.Screen.Width);
        int best = 0;
        for (int i = 1; i < sizes.Length; i++)
            if (Math.Abs(sizes[i].Width - w) < Math.Abs(sizes[best].Width - w)) best = i;
        return best;
    }

    void Refresh()
    {
        var e = Engine;
        var ic = CultureInfo.InvariantCulture;
        Set(Display, e.Screen.Mode switch { DisplayMode.Fullscreen => "FULLSCREEN", DisplayMode.Borderless => "BORDERLESS", _ => "WINDOW" });
        var size = PlayerOptions.WindowSizes[SizeIndex()];
        Set(Size, string.Create(ic, $"{size.Width} x {size.Height}"));
        int cap = PlayerOptions.Read(e, PlayerOptions.FrameCapKey, 0, 1000, 60);
        Set(FrameCap, !Store.HasKey(PlayerOptions.FrameCapKey) ? "DISPLAY" : cap == 0 ? "UNCAPPED" : cap.ToString(ic));
        Set(Vsync, PlayerOptions.Read(e, PlayerOptions.VsyncKey, 0, 1, 1) == 1 ? "ON" : "OFF");
        Set(Quality, QualityNames[QualityLevel()].ToUpperInvariant());
        int renderScale = Store.GetInt(Keys.OptRenderScale, 0);
        Set(RenderScale, Array.IndexOf(RenderScales, renderScale) > 0 ? string.Create(ic, $"{renderScale}%") : "AUTO");
        Set(Sensitivity, string.Create(ic, $"{Percent(e.Input.PointerSensitivity)}%"));
        Set(Invert, e.Input.InvertPointerY ? "ON" : "OFF");
        Set(UiScale, string.Create(ic, $"{Percent(e.Ui.UserScale)}%"));
        foreach (var (key, _) in Volumes.All) Set(key, Volumes.Read(e, key).ToString(ic));
        foreach (var (name, button) in KeyButtons)
            if (e.Input.Bindings.Find(name) is { } action) button.Caption = InputNames.Of(action.Key);
    }

    void Set(string id, string text)
    {
        if (Values.TryGetValue(id, out var label)) label.Text = text;
    }
}
