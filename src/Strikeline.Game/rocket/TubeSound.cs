using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;

namespace Strikeline.Game.Rockets;

/// <summary>Gives a turret's launcher tubes the game's sound switch: they sound only while "sound" (default 1) is exactly 1.</summary>
static class TubeSound
{
    public static void Wire(RocketTurret turret)
    {
        var engine = turret.Engine;
        Func<bool> on = () => engine.Store.GetInt(Keys.Sound, 1) == 1;
        foreach (var tube in turret.Owner.GetComponentsInChildren<LauncherTube>(true)) tube.SoundOn = on;
    }
}
