using System.Globalization;
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// The menu's second controller: the exit dialog (also on Escape), the help screen, the settings dialog
/// with its sound and music toggles (see <see cref="Switches"/>), the rocket-mode money and the click.
/// The music source it starts and stops sits on its own object.
/// </summary>
public class MainMenuController : SceneComponent
{
    public SceneObject quitdialog = null!;
    public SceneObject Menu = null!;
    public bool Quit;
    public Button soundButton = null!;
    public Texture S_on = null!;
    public Texture S_off = null!;
    public AudioClip click = null!;
    public SceneObject HelpScreen = null!;
    public SceneObject setting_dialogue = null!;
    public Button MusicButton = null!;
    public Texture Music_on = null!;
    public Texture Music_off = null!;
    public Label? DollarText;

    public static bool isShowAd = true;

    protected override void OnCreate()
    {
        if (!Store.HasKey(Keys.Cash)) Store.SetInt(Keys.Cash, 0);
        if (DollarText != null) DollarText.Text = Store.GetInt(Keys.Cash, 0).ToString(CultureInfo.InvariantCulture);
        soundButton.Sprite = Switches.IsOn(Store, Keys.Sound) ? S_on : S_off;
        MusicButton.Sprite = Switches.IsOn(Store, Keys.Music) ? Music_on : Music_off;
    }

    protected override void OnFirstFrame()
    {
        Quit = false;
        Engine.App.KeepScreenOn(true);
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown && !HelpScreen.ActiveInHierarchy)
        {
            if (setting_dialogue.ActiveInHierarchy)
            {
                setting_dialogue.SetActive(false);
                return;
            }
            bool wasOpen = Quit;
            Quit = !Quit;
            if (wasOpen) CloseExitDialog();
            else OpenExitDialog();
        }
        else if (Input.AnyKeyDown && HelpScreen.ActiveInHierarchy)
        {
            back();
        }
    }

    void OpenExitDialog()
    {
        quitdialog.SetActive(true);
        Menu.SetActive(false);
        Invoke(nameof(showExitad), 0.2f);
    }

    void CloseExitDialog()
    {
        quitdialog.SetActive(false);
        Menu.SetActive(true);
        AllAdsFunctions.Instance?.hideRectangle();
    }

    /// <summary>The exit dialog carries the same rectangle ad as the menu's own exit confirmation, once it is still open.</summary>
    public void showExitad()
    {
        if (quitdialog.ActiveInHierarchy) AllAdsFunctions.Instance?.showRectangle();
    }

    void Click()
    {
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(click, Vector3.Zero);
    }

    public void play()
    {
        Click();
        Scenes.Load(1);
    }

    public void Dissmissquit()
    {
        Click();
        Quit = false;
        CloseExitDialog();
    }

    public void QuitApp()
    {
        Click();
        Engine.App.Quit();
    }

    /// <summary>The settings' EXIT GAME: the settings close so the exit dialog is the one screen the player answers.</summary>
    public void ExitButton()
    {
        setting_dialogue.SetActive(false);
        OpenExitDialog();
    }

    public void more() => Click();

    public void share() => Click();

    public void sound()
    {
        bool on = !Switches.IsOn(Store, Keys.Sound);
        if (on) Engine.Audio.MasterVolume = 1f;
        Switches.Set(Store, Keys.Sound, on);
        soundButton.Sprite = on ? S_on : S_off;
    }

    public void music()
    {
        bool on = !Switches.IsOn(Store, Keys.Music);
        var source = GetComponent<AudioSource>();
        if (on) Engine.Audio.MasterVolume = 1f;
        Switches.Set(Store, Keys.Music, on);
        MusicButton.Sprite = on ? Music_on : Music_off;
        if (on) source?.Play();
        else source?.Stop();
    }

    public void HelpScreenDialog()
    {
        Click();
        Menu.SetActive(false);
        HelpScreen.SetActive(true);
    }

    public void back()
    {
        Click();
        HelpScreen.SetActive(false);
        Menu.SetActive(true);
    }

    public void close_setting_dialogue() => setting_dialogue.SetActive(false);

    public void enable_setting_dialogue() => setting_dialogue.SetActive(true);
}
