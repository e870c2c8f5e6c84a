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
    public const float SlideTime = BannerSlide.SlideTime;
    public const float HoldTime = BannerSlide.HoldTime;

    public Text? playerNameText;

    /// <summary>What the name is seen on (set in the scene data), so its colour is shaded until it reads there.</summary>
    public Color NameBackground = new(0.11f, 0.15f, 0.28f);
    public RectTransform? rect;
    public Vector3 toPos;
    public Vector3 fromPos;

    private bool enabledBefore;
    private Routine? routine;

    // Shown on every kill by the user: the slide is kept, so that showing it allocates nothing.
    [NotCloned]
    private RoutineSet<BannerSlide>? slides;

    // Made with the banner: it is first shown, and so first created, in play.
    public DefeatedHUD() => slides = new RoutineSet<BannerSlide>(this, Slide, ready: 2);

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        enabledBefore = true;
        toPos = SceneObject.Position;
        fromPos = new Vector3(0f, toPos.Y, 0f);
        slides ??= new RoutineSet<BannerSlide>(this, Slide);
        slides.Next();
        routine = slides.Play();
    }

    /// <summary>The rival's name in its colour: the nearest shade of it that reads on the banner.</summary>
    public void SetText(string name, Color color)
    {
        if (playerNameText != null)
        {
            playerNameText.Value = name;
            playerNameText.Color = Color.ReadableOn(color.WithAlpha(1f), NameBackground, 4.5f);
        }
    }

    private BannerSlide Slide() => new(this, t => SceneObject.Position = t >= 1f ? toPos : Vector3.Lerp(fromPos, toPos, t));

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
}
