using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

/// <summary>
/// Counts a match in on its label: the first count (the label's own text), "2" and "1", each popping in from the
/// starting scale, then "Go!", which starts the match, and the panel hides a second later. If the match is
/// already running by "Go!" (the Start button starts it at once), it is not started a second time.
/// </summary>
public sealed class Countdown : Component
{
    public const float FirstWait = 1f;
    public const float PopTime = 0.75f;
    public const float LastWait = 1f;

    private static readonly string[] LaterCounts = ["2", "1"];

    public RectTransform? rect;
    public Text? textComp;
    public GameManager? gameManager;

    protected override void OnEnable()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        rect = GetComponent<RectTransform>();
        textComp = GetComponent<Text>();
        StartRoutine(CountIn());
    }

    private IEnumerator<Wait?> CountIn()
    {
        yield return Wait.Seconds(FirstWait);
        var label = SceneObject;
        var fromScale = label.LocalScale;
        var toScale = Vector3.One;

        // The first count is the label's own text; each later one is set before it pops in.
        for (int count = 0; count <= LaterCounts.Length; count++)
        {
            if (count > 0)
            {
                SetText(LaterCounts[count - 1]);
            }

            // "Go!" has its own sound with the match start.
            Host.Sound.Play(SoundCues.CountdownCount, null, count == LaterCounts.Length ? SoundCues.Semitones(2f) : 1f);

            for (float i = 0f; i < PopTime; i += FrameTime)
            {
                label.LocalScale = Vector3.Lerp(fromScale, toScale, i / PopTime);
                yield return null;
            }
        }

        label.LocalScale = Vector3.Lerp(fromScale, toScale, 0.5f);
        SetText(Localizer.Of(Host).Get(Strings.Match.Go));

        var panel = label.Parent;
        // Child 0 is the panel's backdrop; a label laid out as child 0 itself stays up until the panel hides.
        if (panel != null && panel.ChildCount > 0 && panel.GetChild(0) != label)
        {
            panel.GetChild(0).SetActive(false);
        }

        if (gameManager != null && !gameManager.gameStarted)
        {
            gameManager.StartGame();
        }

        yield return Wait.Seconds(LastWait);
        panel?.SetActive(false);
    }

    private void SetText(string value)
    {
        if (textComp != null)
        {
            textComp.Value = value;
        }
    }
}
