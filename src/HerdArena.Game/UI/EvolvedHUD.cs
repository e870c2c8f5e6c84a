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
    public const float SlideTime = BannerSlide.SlideTime;
    public const float HoldTime = BannerSlide.HoldTime;

    public Image? rankIcon;
    public RectTransform? rect;
    public Vector2 toPos;
    public Vector2 fromPos;

    private bool enabledBefore;
    private Routine? routine;

    // Shown on every evolve of the user: the slide is kept, so that showing it allocates nothing.
    [NotCloned]
    private RoutineSet<BannerSlide>? slides;

    // Made with the banner: it is first shown, and so first created, in play.
    public EvolvedHUD() => slides = new RoutineSet<BannerSlide>(this, Slide, ready: 2);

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
        slides ??= new RoutineSet<BannerSlide>(this, Slide);
        slides.Next();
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

    private BannerSlide Slide() => new(this, t => rect!.AnchoredPosition = t >= 1f ? toPos : Vector2.Lerp(fromPos, toPos, t));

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
}
