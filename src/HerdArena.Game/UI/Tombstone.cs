using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>A marker that rises out of the ground, from two units below, each time it is shown.</summary>
public sealed class Tombstone : Component
{
    public const float RiseTime = 0.5f;
    public const float DEPTH = 2f;

    public Text? nameText;

    public void SetName(string name)
    {
        if (nameText != null)
        {
            nameText.Value = name;
        }
    }

    protected override void OnEnable() => StartRoutine(Rise());

    private IEnumerator<Wait?> Rise()
    {
        var o = SceneObject;
        o.Position -= o.Up * DEPTH;
        var fromPos = o.Position;
        var toPos = new Vector3(fromPos.X, 0f, fromPos.Z);
        for (float e = 0f; e < RiseTime; e += FrameTime)
        {
            o.Position = Vector3.Lerp(fromPos, toPos, e / RiseTime);
            yield return null;
        }

        o.Position = toPos;
    }
}
