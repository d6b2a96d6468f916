/*
 * Holds the text the player reads before a truck mission: one array of briefings and one tip
 * common to them all. The array is looked up by the zero-based mission index, the same number
 * GamePlayScene clamps to 0 through Missions - 1, so a text's position alone ties it to its base
 * and targets. The strings are plain data, so a change to a mission's targets in TruckMissions
 * does not reach the wording here and has to be made by hand in both places. The tip is a constant
 * and stays the same whichever mission is chosen.
 */
namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The briefing typed on the start panel of each truck mission, by mission index.</summary>
public static class Briefings
{
    /// <summary>
    /// Position is the key, so an entry inserted or removed in the middle shifts every later
    /// briefing onto the wrong mission. There are 40 entries, indexes 0 to 39, and a mission index
    /// past the last would throw. Names that count levels from 1 are one higher: the docked ships
    /// at index 22 belong to what GamePlayScene calls ship23Obj, and the ship moved out to sea at
    /// index 27 goes with lvl28ShipPos. Order matters to the story too, as later texts look back on
    /// earlier ones, such as bunkers "rebuilt" at index 36 after index 20.
    /// </summary>
    public static readonly string[] All =
    [
        "Commander, your first run. Drive through the gate, load the missile at the bay and park on the launch mark. Target: the enemy ammo bunker.",
        "Good work. An enemy radar station watches our skies. Mind the hurdles and the sentries, load up and take the radar down.",
        "Mines are buried along the road now. Keep to the clear lane. Your target is the enemy command bunker.",
        "A tank platoon is massing beyond the ridge. Load the missile and break them before they roll out.",
        "The enemy airfield is refuelling its jets. Drive fast, park true and hit the hangar.",
        "A patrol ship guards the coast. Get through the base alive and sink it from the launch mark.",
        "Enemy helicopters are parked on their pad. Strike before they take off.",
        "Their fuel depot keeps the whole front moving. Set it ablaze.",
        "Attack helicopters are circling over their base. The road now turns: watch the corners and the guards.",
        "A warehouse full of supplies waits across the border. Leave nothing standing.",
        "Surface-to-air launchers threaten our planes. Clear the site with one clean shot.",
        "A communications tower relays enemy orders. Cut the signal.",
        "An enemy destroyer has anchored off the coast. The bay is heavily guarded. Load up and sink it.",
        "The old fortress shelters enemy troops. Bring its ramparts down.",
        "Jets are lined up on the enemy apron, ready to scramble. Hit the runway before they fly.",
        "A helicopter squadron hovers over the valley. Your missile will reach them first.",
        "Enemy artillery shells our positions every night. Silence the guns.",
        "A walled compound hides the enemy's officers. Destroy the compound.",
        "Their ammo depot is stacked high with crates. One missile will do the rest.",
        "A line of bunkers blocks our advance. Break through.",
        "From today your truck carries two missiles. Twin bunkers stand on the plain: one missile for each.",
        "Enemy missiles are ready to launch from their silos. Fire both of ours before theirs fly.",
        "Two ships are docked in the enemy harbour. Load the twin missiles and hit both berths.",
        "A pair of heavy tanks guards the crossing. Two missiles, two tanks.",
        "Twin hangars shelter the enemy's bombers. Destroy both.",
        "A radar and its command post guide enemy fire. Take out both with one launch.",
        "The enemy's factory works day and night. Bring down both halls and their chimneys.",
        "The harbour ship has moved out to sea and the ammo depot is restocked. Strike them both.",
        "The fortress has new backup: an oil rig off the coast. Hit the fortress and the rig together.",
        "A plane has landed beside the old radar site while the jets sit on their apron. Destroy them.",
        "A helicopter was spotted beside the communications tower. Hit the tower and its escort.",
        "The attack helicopters have a second pad now. Strike the squadron and its new base.",
        "The radar and command post are back in service. Finish them.",
        "The destroyer is back, and pillboxes have been built on the shore road. Take out both.",
        "An armoured car brings fuel to the depot. Blow up the depot and its supply.",
        "The compound, the pillboxes and the watchtowers stand together. Level the lot.",
        "The twin bunkers have been rebuilt. Hit them again, harder.",
        "The harbour is busy again. Two missiles, two berths.",
        "The tank pair has returned to the crossing. Finish the job.",
        "The last mission. The ammo bunker has a tank guarding it now. Destroy the bunker and the tank, and the war is won.",
    ];

    /// <summary>The tip typed under the briefing before the player dismisses it.</summary>
    public const string Tip = "Load at the bay, then park on the yellow mark.";
}
