using HerdArena.Engine.Core;

namespace HerdArena.Engine.Animation;

/// <summary>
/// An animation state machine driven by named triggers: each state plays the clip of its name, and a set trigger
/// moves the machine to the state of the same name on its next tick (consuming the trigger). Up to 64 states.
/// </summary>
public sealed class Animator : Component
{
    private const int MostStates = 64;

    // The set triggers, one bit per state by its place in States: setting one allocates nothing, and a thousand
    // pooled models no longer each make a set the first time they run.
    private ulong triggers;
    private string state = "";
    private float time;

    /// <summary>The states this machine knows; the first is where it starts. Scene data.</summary>
    public string[] States { get; set; } = [];

    public float Speed { get; set; } = 1f;

    public bool LogWarnings { get; set; } = true;

    public AnimationPose Pose => new(state, time);

    public string CurrentState => state;

    public bool IsTriggerSet(string name) => Bit(name) is var bit && bit != 0 && (triggers & bit) != 0;

    public void SetTrigger(string name)
    {
        if (Bit(name) is var bit && bit != 0)
        {
            triggers |= bit;
        }
        else if (LogWarnings && SceneObject.Scene != null)
        {
            Host.Log.Warning($"Animator has no state '{name}'", SceneObject);
        }
    }

    public void ResetTrigger(string name) => triggers &= ~Bit(name);

    /// <summary>The trigger bit of a state (its first place in States); 0 for a name that is no state.</summary>
    private ulong Bit(string name)
    {
        int i = Array.IndexOf(States, name);
        return i is >= 0 and < MostStates ? 1UL << i : 0UL;
    }

    protected internal override void OnEnable()
    {
        if (state.Length == 0 && States.Length > 0)
        {
            state = States[0];
        }
    }

    protected internal override void OnUpdate()
    {
        if (triggers != 0)
        {
            // Triggers are taken in the order the states are listed.
            int first = System.Numerics.BitOperations.TrailingZeroCount(triggers);
            triggers &= triggers - 1;
            state = States[first];
            time = 0f;
        }

        time += FrameTime * Speed;
    }
}
