using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// The banner naming a rival the user has just defeated. Showing it slides it in from the left edge of the
/// screen at its own height (interface world coordinates, whose origin is the screen's bottom left), holds it and
/// hides it again.
/// </summary>
public sealed class DefeatedHUD : Component
{
    public const float SlideTime = 0.25f;
    public const float HoldTime = 1.75f;

    public Text? playerNameText;
    public RectTransform? rect;
    public Vector3 toPos;
    public Vector3 fromPos;

    private bool enabledBefore;
    private Routine? routine;

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        enabledBefore = true;
        toPos = SceneObject.Position;
        fromPos = new Vector3(0f, toPos.Y, 0f);
        routine = StartRoutine(Slide());
    }

    public void SetText(string name, Color color)
    {
        if (playerNameText != null)
        {
            playerNameText.Value = name;
            playerNameText.Color = color;
        }
    }

    /// <summary>Stops the slide; a banner that has been shown before goes back to its laid-out place and hides.</summary>
    public void Stop()
    {
        StopRoutine(routine);
        routine = null;
        if (enabledBefore)
        {
            SceneObject.Position = toPos;
            SceneObject.SetActive(false);
        }
    }

    private IEnumerator<Wait?> Slide()
    {
        for (float e = 0f; e < SlideTime; e += FrameTime)
        {
            SceneObject.Position = Vector3.Lerp(fromPos, toPos, e / SlideTime);
            yield return null;
        }

        SceneObject.Position = toPos;
        yield return Wait.Seconds(HoldTime);
        SceneObject.SetActive(false);
    }
}
