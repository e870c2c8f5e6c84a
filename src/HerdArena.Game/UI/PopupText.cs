using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// The score pop-up over a contestant: "+n" rises from the contestant, holds and fades. A priority pop-up (+10 for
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
    public bool initialized;
    public bool playingPriority;

    private bool colorSet;
    private Routine? routine;
    private int shownAmount = int.MinValue;

    protected override void OnStart()
    {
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
        routine = null;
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
            rect.SceneObject.LocalPosition = Vector3.Zero;
        }

        if (text != null)
        {
            if (ammount != shownAmount)
            {
                shownAmount = ammount;
                text.Value = "+" + ammount.ToString(CultureInfo.InvariantCulture);
            }

            text.Color = textColor;
        }

        StopRoutine(routine);
        if (SceneObject.ActiveInHierarchy)
        {
            routine = StartRoutine(PlayRoutine(hasPriority));
        }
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

    private IEnumerator<Wait?> PlayRoutine(bool priority)
    {
        playingPriority = priority;
        if (priority && rect != null)
        {
            rect.SceneObject.LocalScale *= PRIORITY_SCALE;
        }

        if (text != null)
        {
            text.Enabled = true;
        }

        for (float e = 0f; e < PLAY_TIME; e += FrameTime)
        {
            SetPosition(Vector3.Lerp(Vector3.Zero, toPos, e / PLAY_TIME));
            yield return null;
        }

        SetPosition(toPos);

        yield return Wait.Seconds(PLAY_TIME);
        if (priority)
        {
            yield return Wait.Seconds(8 * PLAY_TIME);
        }

        for (float e = 0f; e < FADE_TIME; e += FrameTime)
        {
            if (text != null)
            {
                text.Color = Color.Lerp(textColor, fadeColor, e / FADE_TIME);
            }

            yield return null;
        }

        if (text != null)
        {
            text.Enabled = false;
        }

        if (priority && rect != null)
        {
            rect.SceneObject.LocalScale /= PRIORITY_SCALE;
        }

        playingPriority = false;
        routine = null;
    }

    private void SetPosition(Vector3 position)
    {
        if (rect != null)
        {
            rect.SceneObject.LocalPosition = position;
        }
    }
}
