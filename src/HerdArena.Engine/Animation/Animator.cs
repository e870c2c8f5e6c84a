using HerdArena.Engine.Core;

namespace HerdArena.Engine.Animation;

/// <summary>
/// An animation state machine driven by named triggers: each state plays the clip of its name, and a set trigger
/// moves the machine to the state of the same name on its next tick (consuming the trigger).
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private string state = "";
    private float time;

    /// <summary>The states this machine knows; the first is where it starts. Scene data.</summary>
    public string[] States { get; set; } = [];

    public float Speed { get; set; } = 1f;

    public bool LogWarnings { get; set; } = true;

    public AnimationPose Pose => new(state, time);

    public string CurrentState => state;

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetTrigger(string name)
    {
        if (Array.IndexOf(States, name) >= 0)
        {
            triggers.Add(name);
        }
        else if (LogWarnings && SceneObject.Scene != null)
        {
            Host.Log.Warning($"Animator has no state '{name}'", SceneObject);
        }
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    protected internal override void OnEnable()
    {
        if (state.Length == 0 && States.Length > 0)
        {
            state = States[0];
        }
    }

    protected internal override void OnUpdate()
    {
        if (triggers.Count > 0)
        {
            // Triggers are taken in the order the states are listed, so the outcome never depends on hashing.
            foreach (var s in States)
            {
                if (triggers.Remove(s))
                {
                    state = s;
                    time = 0f;
                    break;
                }
            }
        }

        time += FrameTime * Speed;
    }
}
