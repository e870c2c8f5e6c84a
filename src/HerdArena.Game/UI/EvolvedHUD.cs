using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;

namespace HerdArena.Game.UI;

/// <summary>
/// The banner shown when the user's contestant evolves, with the new animal's icon. Showing it slides it in from
/// its own width to the right of its laid-out anchored position, holds it and hides it again.
/// </summary>
public sealed class EvolvedHUD : Component
{
    public const float SlideTime = 0.25f;
    public const float HoldTime = 1.75f;

    public Image? rankIcon;
    public RectTransform? rect;
    public Vector2 toPos;
    public Vector2 fromPos;

    private bool enabledBefore;
    private Routine? routine;

    // Shown on every evolve of the user: the slide is kept, so that showing it allocates nothing.
    [NotCloned]
    private RoutineSet<SlideSteps>? slides;

    // Made with the banner: it is first shown, and so first created, in play.
    public EvolvedHUD() => slides = new RoutineSet<SlideSteps>(this, () => new SlideSteps(this), ready: 2);

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        enabledBefore = true;
        toPos = rect.AnchoredPosition;
        fromPos = new Vector2(rect.Width, toPos.Y);
        slides ??= new RoutineSet<SlideSteps>(this, () => new SlideSteps(this));
        slides.Next().Target = rect;
        routine = slides.Play();
    }

    /// <summary>Shows the icon of the animal kind of the given level; a level without an icon leaves the icon as it is.</summary>
    public void SetIcon(int rank)
    {
        var globals = Globals.Instance;
        if (rankIcon != null && globals != null && rank >= 0 && rank < globals.KindIconCount)
        {
            rankIcon.Icon = globals.KindIcon(rank);
        }
    }

    /// <summary>Stops the slide; a banner that has been shown before goes back to its laid-out place and hides.</summary>
    public void Stop()
    {
        StopRoutine(routine);
        routine = null;
        if (enabledBefore && rect != null)
        {
            rect.AnchoredPosition = toPos;
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Slides the banner in a frame at a time over <see cref="SlideTime"/>, holds it and hides it.</summary>
    private sealed class SlideSteps(EvolvedHUD hud) : RoutineSteps
    {
        public RectTransform? Target;
        private float elapsed;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    elapsed = 0f;
                    Step = 1;
                    return Frame();
                case 1:
                    elapsed += hud.FrameTime;
                    return Frame();
                case 2:
                    Step = 3;
                    hud.SceneObject.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }

        private bool Frame()
        {
            if (elapsed < SlideTime)
            {
                Target!.AnchoredPosition = Vector2.Lerp(hud.fromPos, hud.toPos, elapsed / SlideTime);
                Current = null;
                return true;
            }

            Target!.AnchoredPosition = hud.toPos;
            Step = 2;
            Current = Wait.Seconds(HoldTime);
            return true;
        }
    }
}
