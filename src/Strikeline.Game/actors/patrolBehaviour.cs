using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;

namespace Strikeline.Game.Actors;

/// <summary>
/// A soldier wandering between random destinations with a navigation agent: walk there, stand 2 or 3
/// seconds on arrival, then pick again (possibly the same place).
/// </summary>
public class patrolBehaviour : SceneComponent
{
    public SceneObject[] AllDestinations = [];
    public NavigationAgent? navAgent;
    public SceneObject? currentDest;
    public bool getInDestSelection;
    public int stopingDistance;

    protected override void OnCreate() => Invoke(nameof(SelectFirstDest), 0f);

    public void SelectFirstDest()
    {
        // Without destinations the soldier keeps his post instead of failing on every choice.
        if (AllDestinations.Length == 0)
        {
            Log.Once($"wander:{Owner.Path}", LogLevel.Warning, $"{Owner.Path} has no destinations; it stays at its post.");
            return;
        }
        currentDest = AllDestinations[Random.Range(0, AllDestinations.Length)];
        getInDestSelection = true;
    }

    protected override void OnFrame()
    {
        if (currentDest == null) return;
        float d = Vector3.Distance(Owner.Position, currentDest.Position);
        if (d < stopingDistance && getInDestSelection)
        {
            getInDestSelection = false;
            Invoke(nameof(SelectFirstDest), Random.Range(2, 4));
            navAgent?.Stop();
        }
        else if (d > stopingDistance && navAgent != null)
        {
            navAgent.SetDestination(currentDest.Position);
            navAgent.Resume();
        }
    }
}
