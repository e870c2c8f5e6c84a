using HerdArena.Engine.Core;

namespace HerdArena.Engine.Animation;

/// <summary>Plays baked clips by name; playing the clip already playing does not restart it.</summary>
public sealed class VertexAnimator : Component
{
    private string clip = "";
    private float time;

    /// <summary>Clip names the model has. Scene data.</summary>
    public string[] Clips { get; set; } = [];

    /// <summary>Whether the player starts its first clip by itself.</summary>
    public bool AutoPlay { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public AnimationPose Pose => new(clip, time);

    public bool HasClip(string name) => Array.IndexOf(Clips, name) >= 0;

    /// <summary>Plays the named clip; unknown names play nothing.</summary>
    public void Play(string name)
    {
        if (!HasClip(name) || name == clip)
        {
            return;
        }

        clip = name;
        time = 0f;
    }

    protected internal override void OnEnable()
    {
        if (AutoPlay && clip.Length == 0 && Clips.Length > 0)
        {
            clip = Clips[0];
        }
    }

    protected internal override void OnUpdate()
    {
        if (clip.Length > 0)
        {
            time += FrameTime * Speed;
        }
    }
}
