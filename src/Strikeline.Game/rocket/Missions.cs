using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The 25-mission select. Mission 1 is always open; mission K opens once "Unlockedmissions" has reached K.
/// The scene gives the 24 buttons of missions 2..25 their locked look and wires each to its unlocked sprite,
/// binds every mission button (mission 1's too) to <see cref="LoadLevel"/> with its scene name, the back
/// button to <see cref="back"/>, and keeps <see cref="loading_temp"/> hidden until a mission loads.
/// Escape goes back to the main menu.
/// </summary>
public class Missions : SceneComponent
{
    public SceneLoad? asyncvar;
    public Label? Loadingtext;
    public Image? LoadingBar;

    public Button? Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8, Mission9, Mission10,
        Mission11, Mission12, Mission13, Mission14, Mission15, Mission16, Mission17, Mission18, Mission19,
        Mission20, Mission21, Mission22, Mission23, Mission24, Mission25;

    public Texture? Mission2unLock, Mission3unLock, Mission4unLock, Mission5unLock, Mission6unLock, Mission7unLock,
        Mission8unLock, Mission9unLock, Mission10unLock, Mission11unLock, Mission12unLock, Mission13unLock,
        Mission14unLock, Mission15unLock, Mission16unLock, Mission17unLock, Mission18unLock, Mission19unLock,
        Mission20unLock, Mission21unLock, Mission22unLock, Mission23unLock, Mission24unLock, Mission25unLock;

    public AudioClip? click;
    public SceneObject? loading_temp;

    /// <summary>The list's WATCH BEST; while it picks, a mission's button plays its best run instead.</summary>
    public BestReplays? bestReplays;

    protected override void OnFirstFrame()
    {
        int unlocked = Store.GetInt(Keys.Unlockedmissions, 1);
        if (unlocked < 2 || unlocked > MissionScenes.Count) return;
        var buttons = Buttons();
        var sprites = UnlockSprites();
        for (int k = 2; k <= unlocked; k++)
            if (buttons[k - 2] is { } button) button.Sprite = sprites[k - 2];
        // Keyboard and gamepad focus opens on the highest open mission.
        if (buttons[unlocked - 2] is { } highest) Engine.Ui.Focus(highest);
    }

    protected override void OnFrame()
    {
        if (!Input.BackKeyDown) return;
        ClickSound.Play(this, click);
        Scenes.Load("MainMenu");
    }

    /// <summary>Loads a mission scene by name when it is open; a locked or unknown name only clicks.</summary>
    public void LoadLevel(string name)
    {
        ClickSound.Play(this, click);
        int mission = MissionScenes.Number(name);
        if (mission == 0) return;
        if (bestReplays is { Picking: true } best)
        {
            best.Watch(mission);
            return;
        }
        if (mission > 1 && Store.GetInt(Keys.Unlockedmissions, 0) < mission) return;
        loading_temp?.SetActive(true);
        Scenes.Load(name);
    }

    public void back()
    {
        ClickSound.Play(this, click);
        Scenes.Load("StoreController");
    }

    Button?[] Buttons() =>
    [
        Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8, Mission9, Mission10, Mission11, Mission12,
        Mission13, Mission14, Mission15, Mission16, Mission17, Mission18, Mission19, Mission20, Mission21, Mission22,
        Mission23, Mission24, Mission25,
    ];

    Texture?[] UnlockSprites() =>
    [
        Mission2unLock, Mission3unLock, Mission4unLock, Mission5unLock, Mission6unLock, Mission7unLock, Mission8unLock,
        Mission9unLock, Mission10unLock, Mission11unLock, Mission12unLock, Mission13unLock, Mission14unLock,
        Mission15unLock, Mission16unLock, Mission17unLock, Mission18unLock, Mission19unLock, Mission20unLock,
        Mission21unLock, Mission22unLock, Mission23unLock, Mission24unLock, Mission25unLock,
    ];
}
