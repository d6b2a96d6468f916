using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>
/// Plays a controller on its object each frame, with bool, float and trigger parameters. Animation
/// events are sent by name to the components of the object, like a message.
/// </summary>
public sealed class Animator : SceneComponent
{
    AnimatorController? controller;
    /// <summary>Room for a controller's parameters from the start, so the first one set in play finds its table made.</summary>
    const int UsualParameters = 8;

    Dictionary<string, float> parameters = new(UsualParameters, StringComparer.Ordinal);

    public float Speed = 1f;
    public float StateTime;
    public string? CurrentState;

    /// <summary>Swapping the controller restarts its clock.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            StateTime = 0f;
            CurrentState = null;
        }
    }

    public void SetBool(string name, bool value) => parameters[name] = value ? 1f : 0f;
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v != 0f;
    public void SetFloat(string name, float value) => parameters[name] = value;
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) ? v : 0f;
    public IReadOnlyDictionary<string, float> Parameters => parameters;

    /// <summary>Restarts the current controller from the beginning.</summary>
    public void Rebind()
    {
        StateTime = 0f;
        CurrentState = null;
    }

    public int EventsRaised { get; private set; }

    public void RaiseEvent(string name)
    {
        EventsRaised++;
        Owner.SendMessage(name);
    }

    protected override void OnCloned()
    {
        var copy = new Dictionary<string, float>(Math.Max(UsualParameters, parameters.Count), StringComparer.Ordinal);
        foreach (var (name, value) in parameters) copy[name] = value;
        parameters = copy;
    }

    protected override void OnFrame() => controller?.Update(this, Time.DeltaTime);
}
