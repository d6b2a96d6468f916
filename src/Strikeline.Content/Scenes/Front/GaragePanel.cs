/*
 * Assembles the truck shop as one panel: Build lays out the 2D widgets, BuildShowroom sets up the
 * 3D scene under the same panel, and PaintCard draws each truck's bar chart. Build then hands the
 * widgets, trucks and waypoints to a CarSelection component and binds the buttons to it and to the
 * menu. The showroom has to exist before CarSelection is filled in, and CarSelection before the
 * buttons that call it by method name. One truck index runs through the models, waypoints, cards,
 * prices and names, so all of them must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// Panel 5, the garage: the showroom with four trucks that drive in from the right onto the turntable,
/// the truck's card, price or "Ready", the padlock, buy and select, the arrows, the money and the notice
/// that it does not suffice. The 3D set hangs under the panel so it shows only with it; the top centre
/// stays clear for the banner shown here.
/// </summary>
static class GaragePanel
{
    /// <summary>
    /// Both points share the deck height, so the straight path from entry to display is level, 26
    /// units along X.
    /// </summary>
    static readonly Vector3 DisplayPoint = new(0f, Showroom.DeckHeight, 0f);
    static readonly Vector3 EntryPoint = new(26f, Showroom.DeckHeight, 0f);

    public static SceneObject Build(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = UiKit.Group("Garage", parent, true);
        panel.AddComponent<StartsClosed>();
        var set = e.CreateObject("GarageSet", panel);
        // Built ahead of the widgets because the CarSelection set up further down takes these
        // arrays; truck i belongs with points 2i and 2i + 1.
        var (trucks, points) = BuildShowroom(e, set);

        UiKit.Text("Title", panel, "GARAGE", UiKit.TopLeft, new Vector2(40f, 24f), new Vector2(360f, 54f), 46f, UiPalette.Ink, TextAlign.Left);
        var truckName = UiKit.Text("TruckName", panel, TruckModels.Names[0], UiKit.TopLeft, new Vector2(42f, 80f), new Vector2(360f, 34f), 28f, UiPalette.Gold, TextAlign.Left);

        var cashChip = UiKit.Card("CashChip", panel, UiKit.TopRight, new Vector2(-30f, 24f), new Vector2(220f, 64f));
        UiKit.Icon("CashIcon", cashChip.Owner, Icon.Coin, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Gold);
        var cash = UiKit.Text("TotalCashText", cashChip.Owner, "0", UiKit.Left, new Vector2(66f, 0f), new Vector2(140f, 40f), 30f, UiPalette.Ink, TextAlign.Left);
        var freeCash = UiKit.Button("FreeCashButton", panel, "+250 FREE", UiKit.TopRight, new Vector2(-30f, 98f), new Vector2(220f, 50f), UiPalette.Offer, 22f);
        ui.Click(freeCash);
        // The 250 in the caption is only text; the sum paid is decided in addcash, so change both
        // together.
        freeCash.OnClick.Bind(ui.Menu, nameof(MainMenu.addcash));

        var card = UiKit.Card("CardFrame", panel, UiKit.Left, new Vector2(40f, 20f), new Vector2(300f, 330f));
        UiKit.Text("CardTitle", card.Owner, "SPECS", UiKit.Top, new Vector2(0f, 14f), new Vector2(260f, 30f), 24f, UiPalette.Muted);
        // Shows truck 0's chart until another sprite is assigned. Its 260 by 260 size equals the
        // painted texture, so PaintCard's pixel positions line up with the labels placed over it.
        var properties = e.CreateObject("CarProperties", card.Owner).AddComponent<Image>(i =>
        {
            i.Sprite = Cards[0].Value;
            i.Anchor = UiKit.Top;
            i.Pivot = UiKit.Top;
            i.Offset = new Vector2(0f, 56f);
            i.Size = new Vector2(260f, 260f);
            i.RaycastTarget = false;
        });
        // The 64 step must equal the row height in PaintCard. Row 1's label spans 72 to 94, and
        // its bar is painted from 98 to 114, just beneath it.
        for (int s = 0; s < TruckLine.CardRows.Length; s++)
            UiKit.Text("Stat" + TruckLine.CardRows[s].Name, properties.Owner, TruckLine.CardRows[s].Name, UiKit.TopLeft, new Vector2(0f, 8f + s * 64f), new Vector2(260f, 22f), 18f, UiPalette.Ink, TextAlign.Left);

        var priceBox = UiKit.Card("PriceBox", panel, UiKit.Right, new Vector2(-40f, -40f), new Vector2(300f, 150f));
        UiKit.Text("PriceCaption", priceBox.Owner, "PRICE", UiKit.Top, new Vector2(0f, 16f), new Vector2(260f, 28f), 22f, UiPalette.Muted);
        var price = UiKit.Text("CarPrice", priceBox.Owner, "Ready", UiKit.Bottom, new Vector2(0f, -24f), new Vector2(260f, 60f), 46f, UiPalette.Gold);
        var buy = UiKit.Button("BuyButton", panel, "BUY", UiKit.Right, new Vector2(-40f, 84f), new Vector2(300f, 72f), UiPalette.Green, 34f);
        // Same place and size as the buy button, so the two would cover each other if shown
        // together; CarSelection receives both.
        var select = UiKit.Button("SelectButton", panel, "SELECT", UiKit.Right, new Vector2(-40f, 84f), new Vector2(300f, 72f), UiPalette.Blue, 34f);
        buy.DefaultFocus = select.DefaultFocus = true;

        var padlock = e.CreateObject("Lock", panel);
        UiKit.Icon("LockIcon", padlock, Icon.Lock, UiKit.Top, new Vector2(0f, 128f), 84f, UiPalette.Gold);

        var left = UiKit.IconButton("LeftArrow", panel, Icon.Left, UiKit.Bottom, new Vector2(-60f, -30f), 84f, UiPalette.Steel);
        var right = UiKit.IconButton("RightArrow", panel, Icon.Right, UiKit.Bottom, new Vector2(60f, -30f), 84f, UiPalette.Steel);

        var notice = UiKit.Card("NotEnoughCash", panel, UiKit.Bottom, new Vector2(0f, -120f), new Vector2(560f, 70f));
        // The sprite is drawn for 560 by 70, the card's own size; resize both together or the
        // rounded corners stretch.
        notice.Sprite = Sprites.RoundedPanel(560, 70, 18f, UiPalette.Red.WithAlpha(0.95f), Color.FromHex("#ffb4a8"), 3f);
        UiKit.Text("NotEnoughCashText", notice.Owner, "You Don't have enough money", UiKit.Middle, Vector2.Zero, new Vector2(540f, 40f), 28f);
        notice.Owner.SetActive(false);

        ui.Bind(UiKit.Button("BackButton", panel, "BACK", UiKit.BottomLeft, new Vector2(40f, -30f), new Vector2(200f, 64f), UiPalette.Steel), Buttons.STOREBACK);

        // Odd-numbered points are entries and even-numbered ones the turntable: point3 is
        // points[2], where truck 1 starts, and point4 is points[3], where it stops.
        var garage = panel.AddComponent<CarSelection>(g =>
        {
            (g.point1, g.point2, g.point3, g.point4) = (points[0], points[1], points[2], points[3]);
            (g.point5, g.point6, g.point7, g.point8) = (points[4], points[5], points[6], points[7]);
            g.CarProperties = properties;
            g.CarPrice = price;
            g.Lock = padlock;
            // Reading Cards[i].Value here paints every truck's card while the panel is built.
            // TruckLine.All needs at least TruckModels.Count entries, or the indexing throws.
            g.Car = Enumerable.Range(0, TruckModels.Count)
                .Select(i => new Cars { Car = trucks[i], CarProperties = Cards[i].Value, CarPrice = TruckLine.All[i].Price })
                .ToArray();
            g.buy = buy;
            g.select = select;
            g.leftbtn = left.Owner;
            g.rightbtn = right.Owner;
            g.TotalCash = cash;
            g.notEnoughCash = notice.Owner;
        });

        ui.Click(buy).OnClick.Bind(garage, nameof(CarSelection.PurchaseCar));
        // Choosing a truck goes straight on to the mission list.
        ui.Click(select).OnClick.Bind(garage, nameof(CarSelection.SelectedCar));
        // A second binding on the same button, added after SelectedCar; the enum is passed as an
        // int argument.
        select.OnClick.Bind(ui.Menu, nameof(MainMenu.AllFunctions), (int)Buttons.STOREPLAY);
        // Each arrow gets two bindings, its own step first and then the shared CarMove; keep that
        // order when editing.
        foreach (var (arrow, step) in new[] { (left, nameof(CarSelection.leftButton)), (right, nameof(CarSelection.RightButton)) })
        {
            ui.Click(arrow).OnClick.Bind(garage, step);
            arrow.OnClick.Bind(garage, nameof(CarSelection.CarMove));
        }
        panel.AddComponent<TruckNameplate>(n =>
        {
            n.Garage = garage;
            n.Text = truckName;
            n.Names = TruckModels.Names;
        });
        return panel;
    }

    /// <summary>
    /// Returns trucks in model order and two waypoints per truck, all parented to the set so that
    /// they hide along with the panel.
    /// </summary>
    static (SceneObject[] Trucks, SceneObject[] Points) BuildShowroom(Engine e, SceneObject set)
    {
        var sun = e.CreateObject("GarageSun", set);
        sun.EulerAngles = new Vector3(40f, -35f, 0f);
        sun.AddComponent<Light>();
        // A drag on the empty showroom (not on a button, not on the truck) turns the view and raises or lowers the look.
        var rig = e.CreateObject("GarageRig", set);
        // The rig stands at the turntable's centre, so turning it swings the child camera around
        // the truck at a constant distance.
        rig.Position = DisplayPoint;
        var camera = e.CreateObject("GarageCamera", rig);
        camera.Tag = "MainCamera";
        camera.LocalPosition = new Vector3(0f, 5f, -15.5f);
        camera.AddComponent<Camera>(c => c.Background = UiPalette.Night);
        var look = e.CreateObject("GarageLook", rig);
        look.LocalPosition = new Vector3(0f, 1.4f, 0f);
        // Needs the rig, camera and look object placed first, since it aims at a world position.
        // The camera is 3.6 above the target and 15.5 away, so it looks down about 13 degrees.
        camera.LookAt(look.Position);
        var lookAround = rig.AddComponent<TouchController>(t =>
        {
            t.CameraTransform = camera;
            t.CameraLookAtTransform = look;
            // Repeats the look object's local height, so the controller's starting value agrees
            // with the initial aim; it must lie between the limits below.
            t.currentCameraLookingHeight = 1.4f;
            t.cameraLookingHeightMIN = 0.5f;
            t.cameraLookingHeightMAX = 6f;
            t.CameraLookHeightSpeed = 4f;
            t.CameraRotationSpeed = 90f;
        });
        // The scene's touch dispatcher sits on the rig it feeds; the cursor lock holds the pointer while a look goes on.
        rig.AddComponent<TouchHandler>();
        var cursorLock = rig.AddComponent<CursorLockHide>(c => c.Enabled = false);
        rig.AddComponent<ShowroomDrag>(d =>
        {
            d.Rig = lookAround;
            d.View = camera.GetComponent<Camera>();
            d.CursorLock = cursorLock;
        });
        Showroom.Floor(e, set);

        var points = new SceneObject[8];
        var trucks = new SceneObject[TruckModels.Count];
        // Names count from 1 while the array counts from 0: for i = 2, points[4] is "point5" at
        // the entry and points[5] is "point6" on the turntable.
        for (int i = 0; i < TruckModels.Count; i++)
        {
            points[2 * i] = e.CreateObject($"point{2 * i + 1}", set);
            points[2 * i].Position = EntryPoint;
            points[2 * i + 1] = e.CreateObject($"point{2 * i + 2}", set);
            points[2 * i + 1].Position = DisplayPoint;

            var truck = TruckModels.Create(e, i, set);
            truck.Position = EntryPoint;
            // All trucks wait inactive at the same entry point, where they would otherwise
            // overlap.
            truck.SetActive(false);
            var hull = e.CreateObject("my Car", truck);
            hull.AddComponent<BoxCollider>(c =>
            {
                c.Size = TruckModels.HullSize;
                // The truck's origin is at ground level, so the box is lifted by half its height:
                // 2.6 / 2 = 1.3 makes it span 0 to 2.6.
                c.Center = new Vector3(0f, TruckModels.HullSize.Y / 2f, 0f);
            });
            truck.AddComponent<CarRotation>();
            trucks[i] = truck;
        }
        return (trucks, points);
    }

    /// <summary>
    /// Lazy puts off painting until first use, by which time BarLight, initialised after this
    /// field, has its value. Each texture is then kept and reused if the panel is built again.
    /// </summary>
    static readonly Lazy<Texture>[] Cards = Enumerable.Range(0, TruckModels.Count)
        .Select(i => new Lazy<Texture>(() => PaintCard(i)))
        .ToArray();

    static readonly Color BarLight = Color.FromHex("#ffd772");

    // A bar under each row's name, as long as the truck's figure.
    static Texture PaintCard(int truck) => new Texture($"truck card {truck}", 260, 260).PaintInParallel((u, v) =>
    {
        // Texture coordinates become pixels, then a row and an offset in it: y = 110 gives row 1
        // and inRow 46, inside the 34 to 50 bar band.
        float x = u * 260f, y = v * 260f;
        int row = (int)(y / 64f);
        float inRow = y - row * 64f;
        // The row test comes first and also guards the CardRows lookup below; y from 256 up falls
        // in row 4, for example. Gaps and margins stay transparent.
        if (row >= TruckLine.CardRows.Length || inRow < 34f || inRow > 50f || x < 2f || x > 258f) return Color.Clear;
        // The bar runs from x = 2 to 258, so x = 130 is its midpoint, 0.5, and is filled when the
        // truck's share is at least 0.5. The callback runs in parallel, so it should only read
        // shared data.
        bool filled = (x - 2f) / 256f <= TruckLine.CardRows[row].Share(TruckLine.All[truck]);
        return filled ? Color.Lerp(UiPalette.Gold, BarLight, (inRow - 34f) / 16f) : UiPalette.Steel;
    });
}
