using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The gun mount: shows the gun chosen in the store ("gunnumber" 1..4) and fires a volley from its fire
/// positions. The scene gives the four gun models <see cref="Gun1"/> … <see cref="Gun4"/> (inactive), each
/// gun's fire positions in firing order, and the rocket template <see cref="Rocket"/> (with a rigid body);
/// a fire button is bound to <see cref="AutoFiring"/>. In the store the same mount is the turntable preview. In a
/// mission it fires only while the mission is in play (not under the briefing, not after the result).
/// </summary>
public class AutoFire : SceneComponent
{
    public SceneObject[] FirePosGun1 = [], FirePosGun2 = [], FirePosGun3 = [], FirePosGun4 = [];
    public SceneObject? Gun1, Gun2, Gun3, Gun4;
    public SceneObject? Rocket;
    public int ActiveGunNumber;
    public float Power = 1650f;

    protected override void OnFirstFrame()
    {
        ActiveGunNumber = Store.GetInt(Keys.Gunnumber, 1);
        Gun(ActiveGunNumber)?.SetActive(true);
    }

    public void ChangeGuns(int x)
    {
        Gun1?.SetActive(false);
        Gun2?.SetActive(false);
        Gun3?.SetActive(false);
        Gun4?.SetActive(false);
        ActiveGunNumber = x;
        Gun(x)?.SetActive(true);
    }

    /// <summary>One rocket from every fire position of the gun in use, each pushed forward along its position.</summary>
    public void AutoFiring()
    {
        if (Rocket == null || !MissionPlay.Allows(this)) return;
        foreach (var pos in FirePositions(ActiveGunNumber)) RocketLaunch.Launch(this, Rocket, pos, Power);
    }

    /// <summary>The fire positions of the gun in use, in firing order; none when no gun is.</summary>
    public SceneObject[] ActiveFirePositions => FirePositions(ActiveGunNumber);

    SceneObject? Gun(int number) => number switch
    {
        1 => Gun1,
        2 => Gun2,
        3 => Gun3,
        4 => Gun4,
        _ => null,
    };

    SceneObject[] FirePositions(int number) => number switch
    {
        1 => FirePosGun1,
        2 => FirePosGun2,
        3 => FirePosGun3,
        4 => FirePosGun4,
        _ => [],
    };
}
