using System.Globalization;
using Strikeline.Game.Ads;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The gun store: shows the rocket money, browses guns 1..4 (the preview is the <see cref="AutoFire"/> on the
/// object tagged "Player"), buys guns 2..4 and selects an owned one in "gunnumber". When money is short it
/// offers a rewarded video on <see cref="vide_panel"/>; a video watched to the end pays 1000 once.
/// The scene wires the texts, the four description panels (also listed in <see cref="GunDescription"/>), the
/// main button <see cref="Buy"/> with its two sprites, the price tag and the video panel (hidden, carrying a
/// <see cref="watchVideo"/> whose result panels sit beside the offer), and binds the arrows to
/// <see cref="next_gun"/> and <see cref="previous_gun"/>, the main button to <see cref="LoadLevel"/>, the back
/// button to <see cref="back"/>, the offer's buttons to <see cref="watch_video"/> and <see cref="close_videoPanel"/>.
/// </summary>
public class StoreController : SceneComponent
{
    public const string OwnedMessage = "Gun already owned";
    public const string NoMoneyMessage = "You Don't have enough money";

    /// <summary>Money a watched video pays.</summary>
    public const int VideoCash = 1000;

    static readonly int[] Prices = [0, 10000, 15000, 25000];
    static readonly string[] PriceLabels = ["10000", "10000", "15000", "25000"];

    public Label? DollarText;
    public Label? Price;
    public SceneObject[] GunDescription = [];
    public SceneObject? Gun1Description, Gun2Description, Gun3Description, Gun4Description;
    public Texture? Missions;
    public Texture? Purchase;
    public int ActiveGun;
    public Label? Info;
    public Button? Buy;
    public SceneObject? PriceButton;
    public SceneObject? vide_panel;

    /// <summary>This store has asked for a rewarded video; the ad facade records its outcome in "Reward".</summary>
    public static bool givecash;

    bool awaitingVideo;

    protected override void OnCreate()
    {
        refresh_cash_amount();
        ActiveGun = Store.GetInt(Keys.Gunnumber, 1);
        if (ActiveGun is < 1 or > 4) return;
        Show(ActiveGun, select: false);
    }

    protected override void OnFirstFrame() => givecash = false;

    protected override void OnFrame()
    {
        if (Input.BackKeyDown)
        {
            if (vide_panel != null && vide_panel.ActiveInHierarchy) close_videoPanel();
            else back();
        }
        int reward = Store.GetInt(Keys.Reward, 0);
        if (awaitingVideo && reward is 1 or 2)
        {
            awaitingVideo = false;
            vide_panel?.GetComponent<watchVideo>()?.rewardedVideo();
        }
        if (reward == 1)
        {
            Store.SetInt(Keys.Reward, 0);
            OnSuccess();
        }
    }

    public void next_gun()
    {
        if (ActiveGun <= 3) Change(ActiveGun + 1);
    }

    public void previous_gun()
    {
        if (ActiveGun > 1) Change(ActiveGun - 1);
    }

    /// <summary>Shows gun <paramref name="i"/> on the turntable; an owned gun becomes the one in use at once.</summary>
    public void Change(int i)
    {
        emptyString();
        PriceButton?.SetActive(true);
        ActiveGun = i;
        Engine.FindWithTag("Player")?.GetComponent<AutoFire>()?.ChangeGuns(i);
        if (i is >= 1 and <= 4) Show(i, select: true);
    }

    // Gun 1 is owned from the start and has no price tag; guns 2..4 show their price and, once owned, the play image.
    void Show(int gun, bool select)
    {
        if (Price != null) Price.Text = PriceLabels[gun - 1];
        switch_description(Description(gun));
        bool owned = gun == 1 || Store.GetInt(Keys.GpOf(gun), 0) == 1;
        if (owned && (gun == 1 || select)) PriceButton?.SetActive(false);
        SetMainButton(owned);
        if (owned && select) Store.SetInt(Keys.Gunnumber, gun);
    }

    SceneObject? Description(int gun) => gun switch
    {
        1 => Gun1Description,
        2 => Gun2Description,
        3 => Gun3Description,
        _ => Gun4Description,
    };

    void SetMainButton(bool owned)
    {
        if (Buy != null) Buy.Sprite = owned ? Missions : Purchase;
    }

    /// <summary>The main button: plays with an owned gun, else tries to buy it.</summary>
    public void LoadLevel()
    {
        if (Buy != null && Buy.Sprite == Missions) Scenes.Load("Levels");
        else PurchaseGun();
    }

    public void PurchaseGun()
    {
        if (ActiveGun is < 2 or > 4) return;
        string owned = Keys.GpOf(ActiveGun);
        int price = Prices[ActiveGun - 1];
        if (Store.GetInt(owned, 0) != 0)
        {
            Say(OwnedMessage);
        }
        else if (Store.GetInt(Keys.Cash, 0) < price)
        {
            Say(NoMoneyMessage);
            Invoke(nameof(enable_videoPanel), 1f);
        }
        else
        {
            Store.SetInt(owned, 1);
            Transaction(price);
            SetMainButton(true);
            PriceButton?.SetActive(false);
            Store.SetInt(Keys.Gunnumber, ActiveGun);
        }
        refresh_cash_amount();
    }

    void Say(string message)
    {
        if (Info != null) Info.Text = message;
        Invoke(nameof(emptyString), 3f);
    }

    public void Transaction(int amount) => Counters.Increment(Store, Keys.Cash, -amount);

    /// <summary>Shows <paramref name="g"/> and hides every other description panel.</summary>
    public void switch_description(SceneObject? g)
    {
        foreach (var panel in GunDescription) panel.SetActive(false);
        g?.SetActive(true);
    }

    public void refresh_cash_amount()
    {
        if (DollarText != null) DollarText.Text = Store.GetInt(Keys.Cash, 0).ToString(CultureInfo.InvariantCulture);
    }

    public void emptyString()
    {
        if (Info != null) Info.Text = "";
    }

    public void back() => Scenes.Load("MainMenu");

    public void enable_videoPanel() => vide_panel?.SetActive(true);

    public void close_videoPanel() => vide_panel?.SetActive(false);

    public void grant_cash() => refresh_cash_amount();

    /// <summary>A watched video's pay: 1000 rocket money.</summary>
    public void OnSuccess()
    {
        Counters.Increment(Store, Keys.Cash, VideoCash);
        refresh_cash_amount();
    }

    /// <summary>
    /// The offer's watch button: flags this store's reward, then asks the ad facade for a rewarded video. Its
    /// outcome arrives as "Reward" (1 watched to the end, 2 not) and shows on the panel's result panels.
    /// </summary>
    public void watch_video()
    {
        Store.SetInt(Keys.Reward, 0);
        givecash = true;
        awaitingVideo = true;
        if (AllAdsFunctions.Instance is { } ads) ads.ShowRewardedVantrelADS();
        else AllAdsFunctions.StoreVideoDone(Store, watched: false);
    }
}
