using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Game.UI;

/// <summary>
/// The score pop-up over a contestant: "+n" rises from just above its count label, holds and fades. A priority pop-up (+10 for
/// a defeat) plays larger and longer and is never cut short; an ordinary one is restarted by every new play.
/// </summary>
public sealed class PopupText : Component
{
    public const float PLAY_TIME = 0.25f;
    public const float FADE_TIME = 0.5f;

    /// <summary>Growth of a priority pop-up.</summary>
    private const float PRIORITY_SCALE = 1.5f;

    public RectTransform? rect;
    public Text? text;
    public Color textColor = Color.White;
    public Color fadeColor;
    public Vector3 toPos;

    /// <summary>
    /// The count label beside the pop-up (under the same parent), which the number must never pass over: the rise
    /// starts just above the label's top, wherever level-ups have raised it, and ends no lower than a short rise above
    /// that. Null: the rise starts at the parent's origin.
    /// </summary>
    [NotCloned]
    public RectTransform? Clears;

    /// <summary>How far the number rises at least, in the parent's units.</summary>
    private const float MIN_RISE = 0.3f;

    [NotCloned]
    private EngineCamera? mainCamera;
    private Vector3 riseFrom;
    private Vector3 riseTo;
    public bool initialized;
    public bool playingPriority;

    private bool colorSet;
    [NotCloned]
    private Routine? routine;
    [NotCloned]
    private readonly PlaySteps playSteps;
    private int shownAmount = int.MinValue;

    // Played on nearly every collect: the routine is made once and restarted.
    public PopupText() => playSteps = new PlaySteps(this);

    protected override void OnStart()
    {
        PrepareRoutine(ref routine);
        if (!initialized)
        {
            Initialize();
        }
    }

    protected override void OnDisable()
    {
        // A contestant hidden mid-play (killed) must not keep the enlarged size or a stuck priority flag.
        if (playingPriority && rect != null)
        {
            rect.SceneObject.LocalScale /= PRIORITY_SCALE;
        }

        playingPriority = false;
    }

    /// <summary>The label's colour and the colour the number is shown in.</summary>
    public void SetColor(Color color)
    {
        if (text == null)
        {
            Initialize();
        }

        colorSet = true;
        textColor = color;
        if (text != null)
        {
            text.Color = color;
            // An outline (scene data) takes the ink that stands out most from the colour, dark or light, so the
            // number reads over the circles and bubble of its own colour.
            if (text.GetComponent<Shadow>() is { Outline: true } outline)
            {
                var ink = Color.Contrast(color, Color.Black) >= Color.Contrast(color, Color.White) ? Color.Black : Color.White;
                outline.Color = ink.WithAlpha(outline.Color.A);
            }
        }
    }

    public void Play(int ammount, bool hasPriority)
    {
        if (text == null)
        {
            Initialize();
        }

        if (playingPriority)
        {
            return;
        }

        if (rect != null)
        {
            PlanRise(hasPriority);
            rect.SceneObject.LocalPosition = riseFrom;
        }

        if (text != null)
        {
            if (ammount != shownAmount)
            {
                shownAmount = ammount;
                text.Value = NumberTexts.Gain(ammount);
            }

            text.Color = textColor;
        }

        StopRoutine(routine);
        if (SceneObject.ActiveInHierarchy)
        {
            playSteps.Priority = hasPriority;
            RestartRoutine(ref routine, playSteps);
        }
    }

    // From just above the label's top (the number's lower edge clear of it, at the size it plays) to its laid-out place,
    // or higher where the label has risen past that.
    private void PlanRise(bool hasPriority)
    {
        riseFrom = Vector3.Zero;
        riseTo = toPos;
        if (Clears is not { } label || rect == null)
        {
            return;
        }

        // Both are drawn facing the camera, so their heights stand along the camera's up while the rise goes up the
        // field's: seen from above at a slant, a rise shows shorter than it is, by the cosine of the slant.
        mainCamera ??= EngineCamera.Main(Scene);
        float slant = mainCamera == null ? 1f : MathF.Max(0.3f, Vector3.Dot(SceneObject.Up, mainCamera.SceneObject.Up));
        float labelHalf = label.Height * 0.5f * MathF.Abs(label.SceneObject.LocalScale.Y);
        float half = rect.Height * 0.5f * MathF.Abs(rect.SceneObject.LocalScale.Y) * (hasPriority ? PRIORITY_SCALE : 1f);
        riseFrom = toPos with { Y = label.SceneObject.LocalPosition.Y + (labelHalf + half) / slant };
        riseTo = toPos with { Y = MathF.Max(toPos.Y, riseFrom.Y + MIN_RISE) };
    }

    private void Initialize()
    {
        initialized = true;
        // Scene data that names no rectangle gets the pop-up's own.
        rect ??= GetComponent<RectTransform>();
        text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            fadeColor = text.Color.WithAlpha(0f);
            if (!colorSet)
            {
                textColor = text.Color;
            }
        }

        if (rect != null)
        {
            toPos = rect.SceneObject.LocalPosition;
        }
    }

    /// <summary>
    /// Rise from the contestant to the pop-up's place over <see cref="PLAY_TIME"/>, hold as long (a priority pop-up
    /// nine times as long), then fade out over <see cref="FADE_TIME"/>; each animation steps once per frame.
    /// </summary>
    private sealed class PlaySteps(PopupText popup) : RoutineSteps
    {
        private const int Rise = 1, Hold = 2, FadeStart = 3, Fade = 4, Done = 5;

        public bool Priority;
        private float elapsed;
        private bool resumed;

        public override bool MoveNext()
        {
            var p = popup;
            switch (Step)
            {
                case 0:
                    p.playingPriority = Priority;
                    if (Priority && p.rect != null)
                    {
                        p.rect.SceneObject.LocalScale *= PRIORITY_SCALE;
                    }

                    if (p.text != null)
                    {
                        p.text.Enabled = true;
                    }

                    elapsed = 0f;
                    resumed = false;
                    Step = Rise;
                    goto case Rise;
                case Rise:
                    if (Animate(PLAY_TIME))
                    {
                        p.SetPosition(Vector3.Lerp(p.riseFrom, p.riseTo, elapsed / PLAY_TIME));
                        return true;
                    }

                    p.SetPosition(p.riseTo);
                    Current = Wait.Seconds(PLAY_TIME);
                    Step = Priority ? Hold : FadeStart;
                    return true;
                case Hold:
                    Current = Wait.Seconds(8 * PLAY_TIME);
                    Step = FadeStart;
                    return true;
                case FadeStart:
                    elapsed = 0f;
                    resumed = false;
                    Step = Fade;
                    goto case Fade;
                case Fade:
                    if (Animate(FADE_TIME))
                    {
                        if (p.text != null)
                        {
                            p.text.Color = Color.Lerp(p.textColor, p.fadeColor, elapsed / FADE_TIME);
                        }

                        return true;
                    }

                    if (p.text != null)
                    {
                        p.text.Enabled = false;
                    }

                    if (Priority && p.rect != null)
                    {
                        p.rect.SceneObject.LocalScale /= PRIORITY_SCALE;
                    }

                    p.playingPriority = false;
                    Step = Done;
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>One frame of an animation: the frame time is added on every step after the first.</summary>
        private bool Animate(float duration)
        {
            if (resumed)
            {
                elapsed += popup.FrameTime;
            }

            resumed = true;
            Current = null;
            return elapsed < duration;
        }
    }

    private void SetPosition(Vector3 position)
    {
        if (rect != null)
        {
            rect.SceneObject.LocalPosition = position;
        }
    }
}
