using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The dead screen's "Skip to results": the rest of the match runs ahead of real time behind the dead screen, in
/// fixed steps, frame for frame as it would have been played, so the board that then opens as usual is the one the
/// match would have had. The window spreads the frames over its drawn frames; the caption counts the match clock
/// down meanwhile. The run ahead ends with the dead screen, which the end of the match hides.
/// </summary>
public sealed class ResultsSkip : Component
{

    public Button? Button;
    public Text? Caption;
    public GameManager? gameManager;

    private bool skipping;
    private int shownSeconds = -1;

    /// <summary>True from the press until the match is over.</summary>
    public bool IsSkipping => skipping;

    protected override void OnEnable()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        skipping = false;
        shownSeconds = -1;
        if (Button != null)
        {
            Button.Interactable = true;
        }

        if (Caption != null)
        {
            Caption.Source = Strings.Dead.Skip;
        }
    }

    protected override void OnDisable()
    {
        if (skipping)
        {
            skipping = false;
            Host.FastForward = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!skipping || gameManager == null || Caption == null)
        {
            return;
        }

        var left = gameManager.fakeTimeSpan;
        int seconds = (int)left.TotalSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Caption.Source = LocalString.Of(Strings.Dead.Skipping, Match.Timer.Format(left));
        }
    }

    /// <summary>Runs the rest of the match ahead; only while a match runs and the user's contestant is out of it.</summary>
    public void Skip()
    {
        var gm = gameManager ?? Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        if (skipping || gm == null || !gm.gameStarted || gm.gameOver || gm.player == null || gm.player.IsAlive())
        {
            return;
        }

        gameManager = gm;
        skipping = true;
        Host.FastForward = true;
        if (Button != null)
        {
            Button.Interactable = false;
        }
    }
}
