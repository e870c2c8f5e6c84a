/*
 * Builds the end-of-match screen and connects it to the components that fill it. Build lays out
 * the results card on the left and a fixed column on the right, calling BuildReward and
 * BuildRankOutlook for the column's two cards and BuildRowTemplate for the row that the results
 * list is made from. No match data is read here: texts start with neutral values, and Leaderboard,
 * RankSlot and RankOutlookCard receive references to the parts they work on. The ScreenManager
 * gets the panel and the two buttons that start hidden.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The end-of-match screen: the results card with one row per contestant on the left, numbered by place; on the
/// right the user's reward, the rank bar it goes into with the next unlock, and the choices, the main one first.
/// <code>
///  +---------- RESULTS ----------+     [ YOUR REWARD  * 15  (x2) ]
///  | 1 icon Name         12  * 15|     +-- RANK BAR ------- +15 --+
///  | 2 icon Name         10  * 10|     | [====///   ] 18/25       |
///  | ...  (15 rows)              |     | (icon) Next: ...         |
///  |                             |     +--------------------------+
///  |                             |     [       PLAY AGAIN        ]
///  |                             |     [ HOME  +1 rank point     ]
///  |                             |     [ Bonus: double reward    ]
///  +-----------------------------+     [      WATCH REPLAY       ]
/// </code>
/// </summary>
internal static class LeaderboardPanel
{
    /// <summary>
    /// The results card is 40 wider than a row, which leaves 20 on each side; the header labels add
    /// that 20 to positions measured within a row.
    /// </summary>
    private const float RowWidth = 600f;
    private const float RowHeight = 32f;
    private const float RowSpacing = 3f;
    private const float PlaceWidth = 34f;

    // The right-hand column: reward, rank bar, then the choices, the main one first.
    private const float ColumnX = 370f;
    /// <summary>
    /// With x = 370 the column covers 210 to 530 from the screen's centre. The results card, 640
    /// wide around -170, ends at 150, so 60 stays free between them.
    /// </summary>
    private const float ColumnWidth = 320f;

    public static SceneObject Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var panel = HiddenPanel(scene, canvas, "Leaderboard");
        Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        var board = panel.AddComponent<Leaderboard>();

        var card = Card(scene, panel, "Results", Place.Center, new Vector2(-170f, 0f), new Vector2(RowWidth + 40f, 660f), Theme.ResultsCard);
        Label(scene, card.SceneObject, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 56f), Strings.Results.Title, Theme.HeadingSize, Theme.Gold);
        Label(scene, card.SceneObject, "Header Place", Place.TopLeft.WithPivot(0f, 1f), new Vector2(20f, -66f), new Vector2(PlaceWidth, 26f), Strings.Results.Place, Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);
        // The 96 is the card's margin of 20 plus the name box's start in the row, PlaceWidth + 42
        // = 76. It is written as a number, so it does not follow a change of PlaceWidth.
        Label(scene, card.SceneObject, "Header Name", Place.TopLeft.WithPivot(0f, 1f), new Vector2(96f, -66f), new Vector2(200f, 26f), Strings.Results.Player, Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Left, shadow: false);
        Label(scene, card.SceneObject, "Header Score", Place.TopLeft.WithPivot(0f, 1f), new Vector2(392f, -66f), new Vector2(120f, 26f), Strings.Results.Score, Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);
        Label(scene, card.SceneObject, "Header Reward", Place.TopLeft.WithPivot(0f, 1f), new Vector2(520f, -66f), new Vector2(100f, 26f), Strings.Results.Reward, Theme.SmallSize * 0.8f, Theme.HeaderText, HorizontalAlignment.Center, shadow: false);

        // Fifteen rows of 32 + 3 make 525, and starting at 94 they end at 619 on a card 660 high.
        // More contestants or taller rows need this height and the card's checked together.
        var content = Rect(scene, card.SceneObject, "Rows", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -94f), new Vector2(RowWidth, 15 * (RowHeight + RowSpacing)));
        // The layout group stacks the rows under each other, so a row needs no position of its
        // own.
        var layout = content.AddComponent<LayoutGroup>();
        layout.Direction = LayoutDirection.Vertical;
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = ChildAlignment.Start;
        board.content = content;
        board.rankSlotTemplate = BuildRowTemplate(scene);

        // From here on the right-hand column is placed by hand with gaps of 14. For example, the
        // reward card covers 325 down to 235, the rank card 221 to 37, and the main button 23 to
        // -59. A change of one height means moving everything below it.
        BuildReward(scene, panel, board);
        board.RankOutlook = BuildRankOutlook(scene, panel);

        Button(scene, panel, "Play Again Button", Place.Center, new Vector2(ColumnX, -18f), new Vector2(ColumnWidth, 82f), Theme.Primary, Strings.Results.PlayAgain, screens.OnClickPlayAgain, Theme.HeadingSize * 0.8f);
        var home = Button(scene, panel, "Home Button", Place.Center, new Vector2(ColumnX, -109f), new Vector2(ColumnWidth, 72f), Theme.Secondary, Strings.Results.Home, screens.OnClickHome);
        // Going home adds a point to the rank bar: said on the button that gives it.
        var homeCaption = home.SceneObject.GetChild(0).GetComponent<RectTransform>()!;
        // The caption stretches over the button, so a size of -30 leaves it 72 - 30 = 42 high, and
        // moving it up by 12 makes room for the bonus line at the bottom. This relies on the
        // caption being the button's first child.
        homeCaption.SizeDelta = new Vector2(0f, -30f);
        homeCaption.AnchoredPosition = new Vector2(0f, 12f);
        Label(scene, home.SceneObject, "Bonus", Place.Bottom.WithPivot(0.5f, 0f), new Vector2(0f, 6f), new Vector2(ColumnWidth - 20f, 26f), Strings.Results.HomeBonus, Theme.SmallSize * 0.85f, Theme.Text);
        var doubleReward = Button(scene, panel, "Double Reward Button", Place.Center, new Vector2(ColumnX, -197f), new Vector2(ColumnWidth, 76f), Theme.Reward, Strings.Results.DoubleOffer, screens.OnClickWatchDoubleReward, Theme.BodySize);
        // Positions are fixed, so a hidden button leaves its place empty and the one below it does
        // not move up.
        doubleReward.SceneObject.SetActive(false); // shown only while an advertisement is available
        var watchReplay = Button(scene, panel, "Watch Replay Button", Place.Center, new Vector2(ColumnX, -277f), new Vector2(ColumnWidth, 56f), Theme.Secondary, Strings.Results.WatchReplay, screens.OnClickWatchReplay, Theme.BodySize);
        watchReplay.SceneObject.SetActive(false); // shown once the match just played is recorded

        screens.leaderboard = panel;
        // These references let the hidden buttons be reached without searching the panel for them.
        screens.DoubleRewardButton = doubleReward.SceneObject;
        screens.WatchReplayButton = watchReplay.SceneObject;
        return panel;
    }

    /// <summary>
    /// Makes the card with the user's own reward and hands the amount and the "times two" tag to
    /// the board.
    /// </summary>
    private static void BuildReward(Scene scene, SceneObject panel, Leaderboard board)
    {
        var card = Card(scene, panel, "Reward", Place.Center, new Vector2(ColumnX, 280f), new Vector2(ColumnWidth, 90f));
        Label(scene, card.SceneObject, "Caption", Place.Left.WithPivot(0f, 0.5f), new Vector2(18f, 0f), new Vector2(100f, 60f), Strings.Results.YourReward, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left).Shrinks();
        Icon(scene, card.SceneObject, "Star", Place.Center, new Vector2(-16f, 0f), 52f, "ui:star").Color = Theme.Gold;
        // The amount starts 14 right of the middle and is 78 wide, ending at 92; the tag begins at
        // 160 - 14 - 52 = 94. A wider amount would run under the tag.
        board.rewardText = Label(scene, card.SceneObject, "Amount", Place.Center.WithPivot(0f, 0.5f), new Vector2(14f, 0f), new Vector2(78f, 80f), "0", 56f, Theme.Gold, HorizontalAlignment.Left);
        // The count-up is added to the label's own object, beside the text it belongs to.
        board.rewardText.SceneObject.AddComponent<RewardCountUp>();
        var tag = Box(scene, card.SceneObject, "Doubled", Place.Right.WithPivot(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(52f, 36f), Theme.Reward, 18f);
        Label(scene, tag.SceneObject, "Times Two", Place.Fill, Vector2.Zero, Vector2.Zero, "\u00D72", Theme.BodySize, Theme.Text);
        // Hidden at the start, so the card shows a plain reward until the tag is switched on.
        tag.SceneObject.SetActive(false);
        board.DoubledTag = tag.SceneObject;
    }

    /// <summary>
    /// The rank bar as the reward leaves it, and the next unlock:
    /// <code>
    ///  RANK BAR                     +15
    ///  [=====////////      ]  18/25
    ///  7 points to a full bar
    ///  (icon) Next: start as a rabbit
    ///         + headband  ·  62 points to go
    /// </code>
    /// </summary>
    private static RankOutlookCard BuildRankOutlook(Scene scene, SceneObject panel)
    {
        // Widths of the texts below are taken from this value, but the bar and the points are
        // fixed: they end at 218 and 306, inside the 320.
        const float w = ColumnWidth;
        var card = Card(scene, panel, "Rank Outlook", Place.Center, new Vector2(ColumnX, 129f), new Vector2(w, 184f));
        var o = card.SceneObject.AddComponent<RankOutlookCard>();
        var c = card.SceneObject;
        Label(scene, c, "Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(18f, -8f), new Vector2(180f, 30f), Strings.Results.RankBar, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left);
        o.GainText = Label(scene, c, "Gain", Place.TopRight.WithPivot(1f, 1f), new Vector2(-18f, -6f), new Vector2(110f, 34f), "+0", Theme.BodySize, Theme.Gold, HorizontalAlignment.Right);
        var (back, fill) = Bar(scene, c, "Bar", Place.TopLeft.WithPivot(0f, 1f), new Vector2(18f, -46f), new Vector2(200f, 24f), 0f);
        // Anchored to the bar's left edge over its full height, with the pivot on the left, so its
        // x is the distance from the bar's start and its width is a plain length. It starts with
        // no width. On this 200 wide bar, 15 of 25 points take up 120.
        var gain = Box(scene, back.SceneObject, "Gain Fill", new Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f)), Vector2.Zero, Vector2.Zero, Theme.BarGain, 12f);
        o.BarBack = back;
        o.ProgressFill = fill;
        // The rectangle is handed over instead of the box, since position and width are what
        // describe the gained part.
        o.GainFill = gain.RectTransform;
        o.PointsText = Label(scene, c, "Points", Place.TopLeft.WithPivot(0f, 1f), new Vector2(226f, -40f), new Vector2(80f, 36f), "0/25", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left);
        o.GrantText = Label(scene, c, "Grant", Place.TopLeft.WithPivot(0f, 1f), new Vector2(18f, -78f), new Vector2(w - 36f, 30f), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left).FitsName();
        var frame = Box(scene, c, "Next Frame", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(14f, 12f), new Vector2(62f, 62f), Theme.CardEdge, 31f);
        o.NextIcon = Icon(scene, frame.SceneObject, "Next Icon", Place.Center, Vector2.Zero, 54f, "icon:rabbit");
        // The pivot (0.85, 0.3) hangs the 30 wide skin picture over the frame's lower right
        // corner: 4.5 sticks out to the right and 9 below.
        var skin = Box(scene, frame.SceneObject, "Skin", Place.BottomRight.WithPivot(0.85f, 0.3f), Vector2.Zero, new Vector2(30f, 30f), Color.White, 0f, "ui:band");
        o.SkinIcon = skin;
        // What comes next takes two lines where a language needs them (it stays above the smallest text size), its
        // last line just over the detail.
        o.NextText = Label(scene, c, "Next", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(84f, 32f), new Vector2(w - 96f, 44f), "", 18f, Theme.Text, HorizontalAlignment.Left);
        // The box reaches from 32 to 76 above the card's bottom, and the grant line ends at 184 -
        // 78 - 30 = 76, so there is room for two lines of size 18 but not for a third.
        o.NextText.Wrap = true;
        // Aligned to the bottom, a single line stays next to the detail and the free space goes
        // above it.
        o.NextText.VerticalAlignment = VerticalAlignment.Bottom;
        o.NextDetail = Label(scene, c, "Next Detail", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(84f, 10f), new Vector2(w - 96f, 24f), "", Theme.MinTextSize, Theme.TextSoft, HorizontalAlignment.Left).FitsName();
        // Taken from RankUpPanel, so the kinds have the same names on both screens.
        o.KindNames = RankUpPanel.KindNames();
        return o;
    }

    /// <summary>The row template (not part of the scene): place, icon, name, score and reward on faint backgrounds.</summary>
    private static SceneObject BuildRowTemplate(Scene scene)
    {
        // Created directly instead of through the scene or a parent, so the row gets its
        // RectTransform here, before any child is added.
        var row = new SceneObject("Rank Slot");
        var rect = row.AddComponent<RectTransform>();
        // Anchors and pivot all lie at the top middle, which makes SizeDelta below the row's real
        // size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        var slot = row.AddComponent<RankSlot>();
        // The slot gets both text colours, because the template is built once and does not yet
        // know whose row it will be.
        slot.Ink = Theme.Text;
        slot.PlayerInk = Theme.TextDark;

        slot.PlaceComp = Label(scene, row, "Place", Place.Left.WithPivot(0f, 0.5f), Vector2.Zero, new Vector2(PlaceWidth, RowHeight), "", Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Center);
        slot.icon = Icon(scene, row, "Icon", Place.Left.WithPivot(0f, 0.5f), new Vector2(PlaceWidth + 4f, 0f), RowHeight, "icon:chick");
        // Across the 600 wide row: place 0 to 34, icon 38 to 70, name 76 to 376, score 386 to 502,
        // reward 510 to 598. The last two start at fixed numbers and do not follow PlaceWidth.
        slot.nameBG = Box(scene, row, "Name Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(PlaceWidth + 42f, 0f), new Vector2(300f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        // The name, then the contestant's badge at the end of its box.
        slot.nameComp = Label(scene, slot.nameBG.SceneObject, "Name", Place.Fill, new Vector2(-16f, 0f), new Vector2(-52f, 0f), "", Theme.SmallSize, Theme.Text, HorizontalAlignment.Left).FitsName();
        // The badge takes 26 + 6 = 32 at the box's right end. The name label stops 42 before that
        // end (half of 52, plus the shift of 16), which keeps 10 between them.
        slot.Badge = Badge(scene, slot.nameBG.SceneObject, "Badge", Place.Right.WithPivot(1f, 0.5f), new Vector2(-6f, 0f), RowHeight - 6f);
        // Works only because the name label is built with its default shadow; the same holds for
        // the score below.
        slot.nameComp.SceneObject.GetComponent<Shadow>()!.Color = Theme.NameShadow;
        slot.scoreBG = Box(scene, row, "Score Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(386f, 0f), new Vector2(116f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        slot.scoreComp = Label(scene, slot.scoreBG.SceneObject, "Score", Place.Fill, Vector2.Zero, new Vector2(-16f, 0f), "0", Theme.SmallSize, Theme.Text, HorizontalAlignment.Right);
        slot.scoreComp.SceneObject.GetComponent<Shadow>()!.Color = Theme.NameShadow;
        slot.rewardBG = Box(scene, row, "Reward Back", Place.Left.WithPivot(0f, 0.5f), new Vector2(510f, 0f), new Vector2(88f, RowHeight), Theme.RowBack, Theme.SmallCorner);
        Icon(scene, slot.rewardBG.SceneObject, "Star", Place.Left.WithPivot(0f, 0.5f), new Vector2(6f, 0f), RowHeight - 8f, "ui:star").Color = Theme.Gold;
        // Right-aligned, so the digits of all rows line up at the right and grow towards the star.
        slot.rewardComp = Label(scene, slot.rewardBG.SceneObject, "Reward", Place.Right.WithPivot(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f, RowHeight), "0", Theme.SmallSize, Theme.Text, HorizontalAlignment.Right);
        return row;
    }
}
