using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// "+n" beside the rank bar while a pending reward is handed over: the label moves from its container's origin to
/// its laid-out place, stays a moment and hides. This object stays active and moves; `popup`, below it, is what
/// is shown and hidden.
/// </summary>
public sealed class RankPlusPopup : Component
{
    public const float MoveTime = 0.25f;
    public const float HoldTime = 1.75f;

    public Text? ammountText;
    public SceneObject? popup;
    public RectTransform? rect;
    public Vector3 startPos = Vector3.Zero;
    public Vector3 toPos;

    private Routine? routine;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        toPos = SceneObject.LocalPosition;
    }

    public void Play(int ammount)
    {
        if (ammountText != null)
        {
            ammountText.Value = "+" + ammount.ToString(CultureInfo.InvariantCulture);
        }

        SceneObject.LocalPosition = startPos;
        StopRoutine(routine);
        routine = StartRoutine(PopRoutine());
    }

    private IEnumerator<Wait?> PopRoutine()
    {
        popup?.SetActive(true);
        SceneObject.LocalPosition = startPos;
        for (float e = 0f; e < MoveTime; e += FrameTime)
        {
            SceneObject.LocalPosition = Vector3.Lerp(startPos, toPos, e / MoveTime);
            yield return null;
        }

        SceneObject.LocalPosition = toPos;
        yield return Wait.Seconds(HoldTime);
        popup?.SetActive(false);
    }
}
