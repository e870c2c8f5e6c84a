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

    /// <summary>What the name is seen on (set in the scene data), so its colour is shaded until it reads there.</summary>
    public Color NameBackground = new(0.11f, 0.15f, 0.28f);
    public RectTransform? rect;
    public Vector3 toPos;
    public Vector3 fromPos;

    private bool enabledBefore;
    private Routine? routine;

    // Shown on every kill by the user: the slide is kept, so that showing it allocates nothing.
    [NotCloned]
    private RoutineSet<SlideSteps>? slides;

    // Made with the banner: it is first shown, and so first created, in play.
    public DefeatedHUD() => slides = new RoutineSet<SlideSteps>(this, () => new SlideSteps(this), ready: 2);

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        enabledBefore = true;
        toPos = SceneObject.Position;
        fromPos = new Vector3(0f, toPos.Y, 0f);
        slides ??= new RoutineSet<SlideSteps>(this, () => new SlideSteps(this));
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

    /// <summary>Slides the banner in a frame at a time over <see cref="SlideTime"/>, holds it and hides it.</summary>
    private sealed class SlideSteps(DefeatedHUD hud) : RoutineSteps
    {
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
                hud.SceneObject.Position = Vector3.Lerp(hud.fromPos, hud.toPos, elapsed / SlideTime);
                Current = null;
                return true;
            }

            hud.SceneObject.Position = hud.toPos;
            Step = 2;
            Current = Wait.Seconds(HoldTime);
            return true;
        }
    }
}
