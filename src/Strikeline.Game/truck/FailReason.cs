namespace Strikeline.Game.Truck;

/// <summary>What ended a truck mission that failed.</summary>
public enum FailReason
{
    /// <summary>Gunfire and hurdles took the last of the truck's health.</summary>
    Wrecked,
    /// <summary>The truck drove onto a mine.</summary>
    Mine,
    /// <summary>The truck left the base (drove off past its bounds or fell below the ground).</summary>
    LeftArea,
}

public static class FailReasonTexts
{
    /// <summary>The failure panel's line for the reason.</summary>
    public static string Text(this FailReason reason) => reason switch
    {
        FailReason.Mine => "A mine blew up your truck.",
        FailReason.LeftArea => "Your truck left the base.",
        _ => "Gunfire and hurdles wrecked your truck.",
    };
}
