using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The end-of-match screen: the results card with one row per contestant on the left, numbered by place, the user's
/// reward and the buttons on the right.
/// <code>
///  +---------- RESULTS ----------+     +-- YOUR REWARD --+
///  | 1 icon Name         12  * 15|     |     * 15        |
///  | 2 icon Name         10  * 10|     +-----------------+
///  | ...  (15 rows)              |     [    CONTINUE     ]
///  |                             |     [      HOME       ]
///  +-----------------------------+     [ Watch: double!  ]
/// </code>
/// </summary>
internal static class LeaderboardPanel
{
    private const float RowWidth = 600f;
    private const float RowHeight = 32f;
    private const float RowSpacing = 3f;
    private const float PlaceWidth = 34f;

    public static SceneObject Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var panel = HiddenPanel(scene, canvas, "Leaderboard");
        Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        var board = panel.AddComponent<Leaderboard>();

        var card = Card(scene, panel, "Results", Place.Center, new Vector2(-170f, 0f), new Vector2(RowWidth + 40f, 660f), Theme.ResultsCard);
        Label(scene, card.SceneObject, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 56f), "RESULTS", Theme.HeadingSize, Theme.Gold);
        Label(scene, card.SceneObject, "Header Place", Place.TopLeft.WithPivot(0f, 1f), new Vector2(20f, -66f), new Vector2(PlaceWidth, 26f), "#", Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);
        Label(scene, card.SceneObject, "Header Name", Place.TopLeft.WithPivot(0f, 1f), new Vector2(96f, -66f), new Vector2(200f, 26f), "PLAYER", Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Left, shadow: false);
        Label(scene, card.SceneObject, "Header Score", Place.TopLeft.WithPivot(0f, 1f), new Vector2(392f, -66f), new Vector2(120f, 26f), "SCORE", Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);
        Label(scene, card.SceneObject, "Header Reward", Place.TopLeft.WithPivot(0f, 1f), new Vector2(520f, -66f), new Vector2(100f, 26f), "REWARD", Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);

        var content = Rect(scene, card.SceneObject, "Rows", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -94f), new Vector2(RowWidth, 15 * (RowHeight + RowSpacing)));
        var layout = content.AddComponent<LayoutGroup>();
        layout.Direction = LayoutDirection.Vertical;
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = ChildAlignment.Start;
        board.content = content;
        board.rankSlotTemplate = BuildRowTemplate(scene);

        var rewardCard = Card(scene, panel, "Reward", Place.Center, new Vector2(370f, 190f), new Vector2(320f, 170f));
        Label(scene, rewardCard.SceneObject, "Caption", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -12f), new Vector2(300f, 36f), "YOUR REWARD", Theme.BodySize, Theme.TextSoft);
        Icon(scene, rewardCard.SceneObject, "Star", Place.Center, new Vector2(-60f, -20f), 70f, "ui:star").Color = Theme.Gold;
        board.rewardText = Label(scene, rewardCard.SceneObject, "Amount", Place.Center.WithPivot(0f, 0.5f), new Vector2(-12f, -20f), new Vector2(140f, 90f), "0", 72f, Theme.Gold, HorizontalAlignment.Left);
        board.rewardText.SceneObject.AddComponent<RewardCountUp>();

        Button(scene, panel, "Continue Button", Place.Center, new Vector2(370f, 30f), new Vector2(320f, 86f), Theme.Primary, "CONTINUE", screens.OnClickContinue, Theme.HeadingSize * 0.85f);
        Button(scene, panel, "Home Button", Place.Center, new Vector2(370f, -76f), new Vector2(320f, 70f), Theme.Secondary, "HOME  (+1)", screens.OnClickHome);
        var doubleReward = Button(scene, panel, "Double Reward Button", Place.Center, new Vector2(370f, -186f), new Vector2(320f, 90f), Theme.Reward, "Bonus offer\nDouble the reward", screens.OnClickWatchDoubleReward, Theme.BodySize);
        doubleReward.SceneObject.SetActive(false); // shown only while an advertisement is available
        var watchReplay = Button(scene, panel, "Watch Replay Button", Place.Center, new Vector2(370f, -276f), new Vector2(320f, 56f), Theme.Secondary, "WATCH REPLAY", screens.OnClickWatchReplay, Theme.BodySize);
        watchReplay.SceneObject.SetActive(false); // shown once the match just played is recorded

        screens.leaderboard = panel;
        screens.DoubleRewardButton = doubleReward.SceneObject;
        screens.WatchReplayButton = watchReplay.SceneObject;
        return panel;
    }

    /// <summary>The row template (not part of the scene): place, icon, name, score and reward on faint backgrounds.</summary>
    private static SceneObject BuildRowTemplate(Scene scene)
    {
        var row = new SceneObject("Rank Slot");
        var rect = row.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        var slot = row.AddComponent<RankSlot>();
        var card = Theme.ResultsCard.WithAlpha(1f);
        slot.RowShade = Color.Lerp(card, Color.White, Theme.RowBack.A);
        slot.PlayerRowShade = Color.Lerp(card, Color.White, RankSlot.PlayerHighlight.A);

        slot.PlaceComp = Label(scene, row, "Place", Place.Left.WithPivot(0f, 0.5f), Vector2.Zero, new Vector2(PlaceWidth, RowHeight), "", Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Center);
        slot.icon = Icon(scene, row, "Icon", Place.Left.WithPivot(0f, 0.5f), new Vector2(PlaceWidth + 4f, 0f), RowHeight, "icon:chick");
        slot.nameBG = Box(scene, row, "Name Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(PlaceWidth + 42f, 0f), new Vector2(300f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        slot.nameComp = Label(scene, slot.nameBG.SceneObject, "Name", Place.Fill, Vector2.Zero, new Vector2(-20f, 0f), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left).FitsName();
        slot.nameComp.SceneObject.GetComponent<Shadow>()!.Color = Theme.NameShadow;
        slot.scoreBG = Box(scene, row, "Score Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(386f, 0f), new Vector2(116f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        slot.scoreComp = Label(scene, slot.scoreBG.SceneObject, "Score", Place.Fill, Vector2.Zero, new Vector2(-16f, 0f), "0", Theme.SmallSize, Theme.Text, HorizontalAlignment.Right);
        slot.scoreComp.SceneObject.GetComponent<Shadow>()!.Color = Theme.NameShadow;
        slot.rewardBG = Box(scene, row, "Reward Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(510f, 0f), new Vector2(88f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        Icon(scene, slot.rewardBG.SceneObject, "Star", Place.Left.WithPivot(0f, 0.5f), new Vector2(6f, 0f), RowHeight - 8f, "ui:star").Color = Theme.Gold;
        slot.rewardComp = Label(scene, slot.rewardBG.SceneObject, "Reward", Place.Right.WithPivot(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f, RowHeight), "0", Theme.SmallSize, Theme.Text, HorizontalAlignment.Right);
        return row;
    }
}
