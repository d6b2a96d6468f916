using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>The main menu: home panel, truck mission list and the way into the garage and settings.</summary>
public class MainMenu : SceneComponent
{
    /// <summary>The truck mission chosen in the mission list; survives the load of "GamePlay".</summary>
    public static int levels_select;

    /// <summary>250 truck money has been asked for through a rewarded video.</summary>
    public static bool twofifty;
}
