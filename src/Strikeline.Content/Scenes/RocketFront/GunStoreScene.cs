/*
 * Builds the gun store in one pass, from the 3D preview to the last button. Build sets up the
 * stage first, then makes the store's controller on an inactive object, lays out the canvas while
 * filling the controller's fields, and switches the object on at the end. Buttons reach their
 * handlers by method name through OnClick.Bind. Guns are numbered from 1 for the launcher models
 * and Figures, while the description arrays count from 0. VideoPanel adds the cash offer and uses
 * Result for its two outcomes, whose OK buttons call both the video component and the store.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Content.Ui;
using Strikeline.Game.Ads;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.RocketFront;

/// <summary>
/// "StoreController": the gun store. The four guns stand on a turntable (the <see cref="AutoFire"/> mount
/// tagged "Player" shows the one on view), with the cash, the gun's description and price tag, the
/// arrows, the main button (play with an owned gun, buy otherwise), the message line and the
/// rewarded-video offer that shows when cash runs short.
/// </summary>
public static class GunStoreScene
{
    public const string Name = "StoreController";

    /// <summary>
    /// Row i describes gun i + 1. Build makes one card per row and then reads indices 0 to 3 by
    /// hand, so fewer than four rows would throw, and a fifth would reach the array but no field of
    /// its own.
    /// </summary>
    static readonly (string Title, string Lines)[] Descriptions =
    [
        ("TWIN HORNET", "Two tubes fire together.\nLight and free: every crew starts with it."),
        ("QUAD VIPER", "Four tubes in one volley.\nTwice the punch of the Hornet."),
        ("SIX PACK", "Six tubes in one volley.\nBunkers fold in one pass."),
        ("THUNDER POD", "Nine heavy cells in one volley.\nNothing on the map stands up to it."),
    ];

    /// <summary>What gun <paramref name="gun"/> delivers in one volley, from its tubes and the rockets they fire.</summary>
    public static string Figures(int gun)
    {
        // Only columns and rows count here; the layout's third value is dropped. A layout of 3 by
        // 2, for example, gives 6 rockets and six times RocketDamage, shown without decimals, so
        // the card follows a change to either source.
        var (columns, rows, _) = LauncherModels.GunLayout(gun);
        int rockets = columns * rows;
        return $"{rockets} rockets a volley · {rockets * RocketMissionScene.RocketDamage:0} damage";
    }

    /// <summary>
    /// Drawn at 300 by 84, the size Build gives the main button, so the sizes must change together.
    /// Each read calls RocketSprites.Tile again.
    /// </summary>
    public static Texture PlayFace => RocketSprites.Tile(300, 84, UiPalette.Green, Color.FromHex("#7fd49a"), Icon.Play, UiPalette.Ink);
    public static Texture BuyFace => RocketSprites.Tile(300, 84, Color.FromHex("#b7791f"), UiPalette.Gold, Icon.Coin, UiPalette.Ink);

    public static void Build(Engine engine)
    {
        Stage(engine);

        SceneMusic.Add(engine, "menu music", Sounds.RocketMenuMusic);
        var canvas = UiKit.Canvas(engine, "StoreCanvas");
        UiKit.Text("Title", canvas, "GUN STORE", UiKit.Top, new Vector2(0f, 24f), new Vector2(600f, 60f), 48f);
        // The store reads its wiring when it is created: its object stays inactive until everything is in place.
        var storeObject = engine.CreateObject("StoreController");
        storeObject.SetActive(false);
        var store = storeObject.AddComponent<StoreController>();

        var chip = UiKit.Card("Cash", canvas, UiKit.TopRight, new Vector2(-30f, 24f), new Vector2(250f, 64f));
        UiKit.Icon("CashIcon", chip.Owner, Icon.Coin, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Gold);
        store.DollarText = UiKit.Text("DollarText", chip.Owner, "0", UiKit.Left, new Vector2(66f, 0f), new Vector2(170f, 40f), 30f, UiPalette.Ink, TextAlign.Left);

        var descriptions = new SceneObject[Descriptions.Length];
        for (int i = 0; i < Descriptions.Length; i++)
        {
            // The cards share one spot at the right edge, so two active at once would overlap.
            // Inside, the rows start at 18, 72 and 150 and end at 62, 142 and 180 of the card's
            // 200, which leaves little room for longer text.
            var box = UiKit.Card($"Gun{i + 1}Description", canvas, UiKit.Right, new Vector2(-40f, -60f), new Vector2(400f, 200f)).Owner;
            UiKit.Text("Name", box, Descriptions[i].Title, UiKit.Top, new Vector2(0f, 18f), new Vector2(380f, 44f), 34f, UiPalette.Gold);
            UiKit.Text("Lines", box, Descriptions[i].Lines, UiKit.Top, new Vector2(0f, 72f), new Vector2(384f, 70f), 22f);
            UiKit.Text("Figures", box, Figures(i + 1), UiKit.Top, new Vector2(0f, 150f), new Vector2(384f, 30f), 22f, UiPalette.Gold);
            box.SetActive(false);
            descriptions[i] = box;
        }
        // The store gets the same four cards twice, as an array and as single fields, both in gun
        // order. A card added or moved in one must be matched in the other.
        store.GunDescription = descriptions;
        store.Gun1Description = descriptions[0];
        store.Gun2Description = descriptions[1];
        store.Gun3Description = descriptions[2];
        store.Gun4Description = descriptions[3];

        var tag = UiKit.Card("PriceButton", canvas, UiKit.Right, new Vector2(-120f, 80f), new Vector2(240f, 60f)).Owner;
        UiKit.Icon("PriceIcon", tag, Icon.Coin, UiKit.Left, new Vector2(12f, 0f), 36f, UiPalette.Gold);
        store.Price = UiKit.Text("Price", tag, "10000", UiKit.Left, new Vector2(60f, 0f), new Vector2(170f, 40f), 30f, UiPalette.Ink, TextAlign.Left);

        store.Missions = PlayFace;
        store.Purchase = BuyFace;
        var buy = engine.CreateObject("BuyButton", canvas).AddComponent<Button>(b =>
        {
            b.Sprite = PlayFace;
            b.Color = Color.White;
            // Anchor and pivot are both the bottom middle and y grows downward, so the offset of
            // -40 lifts the button's lower edge 40 above the canvas edge.
            b.Anchor = b.Pivot = UiKit.Bottom;
            b.Offset = new Vector2(0f, -40f);
            b.Size = new Vector2(300f, 84f);
            b.DefaultFocus = true;
        });
        // Build binds this one handler for both faces, so the choice between playing and buying is
        // made inside the store, not by swapping handlers here.
        buy.OnClick.Bind(store, nameof(StoreController.LoadLevel));
        var caption = UiKit.Text("Caption", buy.Owner, "PLAY", UiKit.Left, new Vector2(30f, 0f), new Vector2(200f, 50f), 36f, UiPalette.Ink, TextAlign.Left);
        buy.Owner.AddComponent<MainButtonCaption>(c =>
        {
            c.Button = buy;
            c.PlayFace = PlayFace;
            c.Caption = caption;
        });
        store.Buy = buy;
        store.PriceButton = tag;

        UiKit.IconButton("PreviousGun", canvas, Icon.Left, UiKit.Bottom, new Vector2(-240f, -44f), 76f, UiPalette.Steel)
            .OnClick.Bind(store, nameof(StoreController.previous_gun));
        UiKit.IconButton("NextGun", canvas, Icon.Right, UiKit.Bottom, new Vector2(240f, -44f), 76f, UiPalette.Steel)
            .OnClick.Bind(store, nameof(StoreController.next_gun));
        store.Info = UiKit.Text("Info", canvas, "", UiKit.Bottom, new Vector2(0f, -140f), new Vector2(800f, 36f), 26f, UiPalette.Gold);

        UiKit.Button("BackButton", canvas, "BACK", UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(180f, 64f), UiPalette.Steel)
            .OnClick.Bind(store, nameof(StoreController.back));
        UiKit.Text("Hint", canvas, "Missions are played with the gun on show once it is yours.", UiKit.Top, new Vector2(0f, 86f), new Vector2(900f, 28f), 20f, UiPalette.Muted);

        // Made after the other canvas elements so that the offer and its shade lie over them.
        store.vide_panel = VideoPanel(engine, canvas, store);
        // The controller wakes up here, so any new field it reads on creation has to be filled
        // above this line.
        storeObject.SetActive(true);
    }

    /// <summary>The preview: a lit turntable with the gun mount on it, seen by the store's camera.</summary>
    static void Stage(Engine engine)
    {
        var sun = engine.CreateObject("sun");
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)));
        sun.AddComponent<Light>(l => l.Ambient = new(0.45f, 0.47f, 0.55f));
        var cam = engine.CreateObject("StoreCamera");
        cam.Position = new Vector3(-2.4f, 3.8f, 7.6f);
        // Target and camera share x = -2.4, so the view tilts down without turning sideways, and
        // the turntable at x = 0 stands to one side of the picture, clear of its centre.
        cam.Rotation = Orientation.LookRotation(new Vector3(-2.4f, 1.6f, 0f) - cam.Position);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.Background = UiPalette.Night;
        });
        // Cylinders are placed by their centre: the floor's top lies at 0, the pedestal runs from
        // -0.1 to 0.2, and the yellow disc covers 0.2 to 0.22. The turntable below is set at the
        // pedestal's top, so the two heights belong together.
        engine.CreateObject("floor").AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("store floor", b => b
            .Cylinder(new(0, -0.1f, 0), 30f, 0.2f, UiPalette.Deep, null, 24)
            .Cylinder(new(0, 0.05f, 0), 3.6f, 0.3f, Palette.SteelDark, null, 32)
            .Cylinder(new(0, 0.21f, 0), 3.3f, 0.02f, Palette.HazardYellow * 0.45f, null, 32)));

        var table = engine.CreateObject("Turntable");
        table.Position = new Vector3(0f, 0.2f, 0f);
        table.AddComponent<Turntable>();
        // The mount is built as a child of the turntable, so turning the table carries the gun
        // along while the floor discs stay still.
        var rig = LauncherModels.GunMount(table);
        rig.Root.Tag = "Player";
        rig.Cradle.LocalRotation = Shapes.Pitch(-12f);
        LauncherModels.MountGuns(rig.Root, rig.Cradle);
    }

    /// <summary>The offer of 1000 cash for a video, with the result panels of <see cref="watchVideo"/> beside it.</summary>
    static SceneObject VideoPanel(Engine engine, SceneObject canvas, StoreController store)
    {
        // The group starts hidden; the offer, its shade and both result cards are its children and
        // appear only while it is active.
        var panel = UiKit.Group("VideoPanel", canvas, false);
        UiKit.Shade("shade", panel);
        var offer = UiKit.Card("Offer", panel, UiKit.Middle, Vector2.Zero, new Vector2(560f, 300f)).Owner;
        UiKit.Text("OfferTitle", offer, "NEED MORE CASH?", UiKit.Top, new Vector2(0f, 24f), new Vector2(520f, 46f), 36f, UiPalette.Gold);
        UiKit.Text("OfferLines", offer, "Watch a short video and get 1000 cash.", UiKit.Top, new Vector2(0f, 96f), new Vector2(520f, 60f), 24f);
        UiKit.Button("WatchButton", offer, "WATCH", UiKit.Bottom, new Vector2(-110f, -30f), new Vector2(190f, 64f), UiPalette.Green)
            .OnClick.Bind(store, nameof(StoreController.watch_video));
        var declined = UiKit.Button("CloseButton", offer, "NO THANKS", UiKit.Bottom, new Vector2(110f, -30f), new Vector2(190f, 64f), UiPalette.Steel, 26f);
        // Focus starts on the refusal, so a confirm press on a freshly opened offer does not start
        // a video.
        declined.DefaultFocus = true;
        declined.OnClick.Bind(store, nameof(StoreController.close_videoPanel));

        // The component has to exist before its two result panels, because their OK buttons bind
        // to it; that is why those fields are filled afterwards.
        var video = panel.AddComponent<watchVideo>(w => w.rewardedVideospanel = panel);
        video.successpanel = Result(engine, panel, "SuccessPanel", "+1000 CASH", "Thanks for watching!", UiPalette.Green, video, nameof(watchVideo.closesuccesspanel), store);
        video.failedpanel = Result(engine, panel, "FailedPanel", "NO REWARD", "The video did not play to the end.", UiPalette.Red, video, nameof(watchVideo.closefailedpanel), store);
        return panel;
    }

    static SceneObject Result(Engine engine, SceneObject panel, string name, string title, string line, Color color, watchVideo video, string close, StoreController store)
    {
        // Centred on the same point as the offer and created after it, so the result lies on top.
        // At 520 by 260 over 560 by 300, it leaves a rim of 20 of the offer showing.
        var box = UiKit.Card(name, panel, UiKit.Middle, Vector2.Zero, new Vector2(520f, 260f)).Owner;
        UiKit.Text("Title", box, title, UiKit.Top, new Vector2(0f, 30f), new Vector2(480f, 50f), 40f, color);
        UiKit.Text("Line", box, line, UiKit.Top, new Vector2(0f, 100f), new Vector2(480f, 40f), 24f);
        var ok = UiKit.Button("OkButton", box, "OK", UiKit.Bottom, new Vector2(0f, -30f), new Vector2(180f, 60f), UiPalette.Blue);
        // The caller names the watchVideo method for this outcome. The second binding is the
        // handler NO THANKS also uses, so OK leaves the offer the same way as well as closing the
        // result.
        ok.OnClick.Bind(video, close);
        ok.OnClick.Bind(store, nameof(StoreController.close_videoPanel));
        box.SetActive(false);
        return box;
    }
}
