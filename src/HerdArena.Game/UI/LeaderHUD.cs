using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// The in-match list of leaders: rows 0 to 2 show the first three places, row 3 shows the user's contestant when
/// it is not among them. The user's row is coloured `playerColor`, every other row `AI_Color`. Names are written in
/// the rows' own ink, which reads on them whatever the contestant's colour; the colour shows on a badge beside the
/// name, so that a yellow or pale contestant is as legible as a dark one and still recognised by its colour.
/// </summary>
public sealed class LeaderHUD : Component
{
    public const int SlotCount = 4;

    public Color playerColor = Color.White;
    public Color AI_Color = Color.Black;
    public LeaderHUDSlot[] HUD_Slots = [];

    public GameManager? gameManager;
    public Globals? globals;
    public List<Player>? allPlayers;

    // What each row shows, so the row's text is rebuilt only when it changes.
    private readonly int[] shownScores = [-1, -1, -1, -1];
    private readonly string?[] shownNames = new string?[SlotCount];

    [NotCloned]
    private Localizer? texts;

    /// <summary>The scores a row's text is made for before play: a full herd at its top level and more.</summary>
    public const int ROWS_MADE_BEFORE_PLAY = 200;

    // Shown as the match starts: every contestant's rows are made now rather than the first time each score shows.
    protected override void OnEnable()
    {
        if ((gameManager ?? Scene.FindWithTag("GameManager")?.GetComponent<GameManager>()) is not { } gm)
        {
            return;
        }

        texts ??= Localizer.Of(Host);
        var players = gm.GetAllPlayers();
        for (int i = 0; i < players.Count; i++)
        {
            NumberTexts.PrepareRows(PlayerName.Shown(players[i].name, texts), ROWS_MADE_BEFORE_PLAY);
        }
    }

    protected override void OnStart()
    {
        var go = Scene.FindWithTag("GameManager");
        gameManager = go?.GetComponent<GameManager>();
        globals = go?.GetComponent<Globals>();
    }

    protected override void OnUpdate()
    {
        if (gameManager == null || HUD_Slots.Length < SlotCount)
        {
            return;
        }

        allPlayers = gameManager.GetAllPlayers();
        int count = allPlayers.Count;
        if (count == 0)
        {
            return;
        }

        int u = 0;
        for (int i = 0; i < count; i++)
        {
            if (allPlayers[i].isPlayer)
            {
                u = i;
                break;
            }
        }

        for (int i = 0; i < 3 && i < count; i++)
        {
            Write(i, allPlayers[i]);
        }

        bool showUser = u >= 3;
        if (showUser)
        {
            Write(3, allPlayers[u]);
        }

        HUD_Slots[3].SceneObject.SetActive(showUser);

        for (int i = 0; i < HUD_Slots.Length; i++)
        {
            HUD_Slots[i].SetColor(AI_Color);
        }

        HUD_Slots[u < 3 ? u : 3].SetColor(playerColor);
    }

    private void Write(int row, Player p)
    {
        var slot = HUD_Slots[row];
        if (globals != null)
        {
            slot.SetIcon(globals.IconOf(p.level, p.IsAlive()));
        }

        int score = p.GetLevelProgress();
        var name = PlayerName.Shown(p.name, texts ??= Localizer.Of(Host));
        if (score != shownScores[row] || !ReferenceEquals(name, shownNames[row]))
        {
            shownScores[row] = score;
            shownNames[row] = name;
            slot.SetText(FormatRow(score, name));
        }

        slot.Badge?.Show(p, globals);
    }

    /// <summary>The row's text: the score, "|" and the name, with no blanks (made once per process).</summary>
    public static string FormatRow(int score, string name) => NumberTexts.ScoreAndName(score, name);
}
