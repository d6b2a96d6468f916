/*
 * SeclectedCarIndex says which truck is on show, while the store holds what is owned, the truck
 * money and the chosen truck. Enabling the garage and pressing an arrow both go through SelectCar,
 * which activates one truck, sends the others back to their entry points and has CarPurChaseCheck
 * refresh the card, price and buttons. OnFrame then glides the shown truck to its display point.
 * PurchaseCar changes the store first and runs the same check again, so the buttons follow the
 * stored ownership.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// The truck garage: shows one truck at a time easing in from its entry point to its display point, its
/// card and its price (or "Ready" when owned), keeps the arrows in range, buys trucks with truck money and
/// stores the truck chosen for the missions. Rewarded money from the main menu is paid in here.
/// </summary>
public class CarSelection : SceneComponent
{
    const int TruckCount = 4;
    const string Ready = "Ready";
    static readonly Vector3 Facing = new(0f, -90f, 0f);

    /// <summary>
    /// The points work in pairs, the odd one as entry and the even one as display point: truck 0
    /// uses point1 and point2, truck 3 uses point7 and point8.
    /// </summary>
    public SceneObject point1 = null!;
    public SceneObject point2 = null!;
    public SceneObject point3 = null!;
    public SceneObject point4 = null!;
    public SceneObject point5 = null!;
    public SceneObject point6 = null!;
    public SceneObject point7 = null!;
    public SceneObject point8 = null!;
    public Image CarProperties = null!;
    public Label CarPrice = null!;
    public SceneObject Lock = null!;
    public Cars[] Car = [];
    public bool isCarMove;
    /// <summary>
    /// The truck on show, which becomes the missions' truck only when SelectedCar stores it.
    /// </summary>
    public int SeclectedCarIndex;
    public Button buy = null!;
    public Button select = null!;
    public SceneObject leftbtn = null!;
    public SceneObject rightbtn = null!;
    public Label TotalCash = null!;
    public SceneObject notEnoughCash = null!;

    public static CarSelection instance = null!;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        int shown = SeclectedCarIndex;
        // SelectCar moves only the trucks it hides, so the truck last on show is put back here;
        // otherwise it would not glide in again when it is also the stored one.
        if (IsTruck(shown))
        {
            Car[shown].Car.Position = EntryPoint(shown).Position;
            Car[shown].Car.EulerAngles = Facing;
        }
        // The first truck is owned from the start. This has to come before SelectCar, whose check
        // reads the flag to choose between the buy and select buttons.
        Store.SetInt(Keys.PurchasedCarOf(0), 1);
        SelectCar(Store.GetInt(Keys.SelectedCar, 0));
        if (Store.GetInt(Keys.Freeonce, 0) == 0) Store.SetInt(Keys.Freeonce, 1);
        ShowCash(Store.GetInt(Keys.TotalCash, 0));
    }

    protected override void OnFrame()
    {
        int shown = SeclectedCarIndex;
        if (IsTruck(shown))
        {
            var truck = Car[shown].Car;
            // Moves a share of the remaining way each frame, 6% at 0.02 s, so the truck slows as
            // it arrives; the clamp stops a long frame at the display point.
            truck.Position = Vector3.Lerp(truck.Position, DisplayPoint(shown).Position, Math.Clamp(Time.DeltaTime * 3f, 0f, 1f));
        }
        leftbtn.SetActive(shown != 0);
        rightbtn.SetActive(shown != TruckCount - 1);
        SeclectedCarIndex = Math.Clamp(SeclectedCarIndex, 0, TruckCount - 1);
    }

    static bool IsTruck(int index) => index is >= 0 and < TruckCount;

    /// <summary>
    /// The last arm stands for truck 3; callers test IsTruck first, so no other index gets there.
    /// </summary>
    SceneObject EntryPoint(int truck) => truck switch
    {
        0 => point1,
        1 => point3,
        2 => point5,
        _ => point7,
    };

    SceneObject DisplayPoint(int truck) => truck switch
    {
        0 => point2,
        1 => point4,
        2 => point6,
        _ => point8,
    };

    /// <summary>Shows truck <paramref name="index"/>, kept within the four at once: two arrow presses in one frame stop at the end.</summary>
    public void SelectCar(int index)
    {
        isCarMove = true;
        index = Math.Clamp(index, 0, TruckCount - 1);
        SeclectedCarIndex = index;
        for (int k = 0; k < Car.Length; k++)
        {
            var truck = Car[k].Car;
            // The chosen truck keeps its position, so pressing left on truck 0, where -1 is
            // clamped to 0, does not restart its glide.
            if (k == index) truck.SetActive(true);
            else
            {
                truck.SetActive(false);
                if (IsTruck(k)) truck.Position = EntryPoint(k).Position;
            }
            truck.EulerAngles = Facing;
        }
        CarPurChaseCheck();
    }

    public void CarPurChaseCheck()
    {
        // The loop stops at the first truck not owned. The all-unlocked flag is only ever set
        // here, not cleared.
        bool allOwned = true;
        for (int k = 0; k < TruckCount && allOwned; k++)
            allOwned = Store.GetInt(Keys.PurchasedCarOf(k), 0) == 1;
        if (allOwned) Store.SetInt(Keys.Allcarunlock, 1);

        bool owned = Store.GetInt(Keys.PurchasedCarOf(SeclectedCarIndex), 0) == 1;
        select.Owner.SetActive(owned);
        Lock.SetActive(!owned);
        buy.Owner.SetActive(!owned);
        if (owned) CarPrice.Text = Ready;
        // Without a record for the index the buttons still follow ownership, but the card and an
        // unowned truck's price keep what they showed before.
        if (!IsShownRecord(SeclectedCarIndex)) return;
        var record = Car[SeclectedCarIndex];
        CarProperties.Sprite = record.CarProperties;
        if (!owned) CarPrice.Text = record.CarPrice.ToString(CultureInfo.InvariantCulture);
    }

    bool IsShownRecord(int index) => index >= 0 && index < Car.Length;

    public void leftButton() => SelectCar(SeclectedCarIndex - 1);

    public void RightButton() => SelectCar(SeclectedCarIndex + 1);

    public void PurchaseCar()
    {
        var record = Car[SeclectedCarIndex];
        int price = record.CarPrice;
        // A balance equal to the price is enough: 500 buys a truck costing 500 and leaves 0.
        if (Store.GetInt(Keys.TotalCash, 0) < price)
        {
            notEnoughCash.SetActive(true);
            Invoke(nameof(HideNoEnoughCash), 2f);
            Log.Info("car is not purchase successfully");
            return;
        }
        int balance = Store.GetInt(Keys.TotalCash, 0) - price;
        Store.SetInt(Keys.TotalCash, balance);
        Store.SetInt(Keys.PurchasedCarOf(SeclectedCarIndex), 1);
        // Only mirrors the purchase on the record; the garage reads ownership from the store.
        record.isPurchased = true;
        ShowCash(balance);
        // Swaps the buy button for select and shows "Ready" at once, and sets the all-unlocked
        // flag if this was the last truck.
        CarPurChaseCheck();
        Log.Info("car is purchase successfully");
    }

    public void HideNoEnoughCash()
    {
        notEnoughCash.SetActive(false);
        // Drops hides still waiting from further presses, so they cannot cut short a later notice.
        CancelInvoke(nameof(HideNoEnoughCash));
    }

    public void SelectedCar()
    {
        Store.SetInt(Keys.SelectedCar, SeclectedCarIndex);
        Log.Info("truck is selected");
    }

    public void CarMove() => isCarMove = true;

    public void adcoins() => ShowCash(Counters.Increment(Store, Keys.TotalCash, 250));

    void ShowCash(int balance) => TotalCash.Text = balance.ToString(CultureInfo.InvariantCulture);
}
