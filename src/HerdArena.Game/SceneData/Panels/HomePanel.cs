/*
 * Builds the home screen's object tree and wires it up. Build makes the title, rank bar, best
 * result, name field, buttons and mode picker under one full-size root, with BuildRankBar and
 * BuildBest making the two top cards. The components added here hold direct references to the
 * texts, icons and fills they work on, so a part that is replaced must be assigned again. At the
 * end the ScreenManager receives the root, the name field and the watch button; its own methods
 * are the buttons' click handlers.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The home screen. The middle of the screen stays clear for the user's animal standing on the field:
/// <code>
///  [rank icon][=====bar=====] n/25  +N              [BEST icon score]
///                      HerdArena
///
///                   (the user's animal)
///
///  [Replays]                               [Mode]
///  [Help]                                  [Classic|Stampede]
///  [Skins]             [ Your name ]       [Easy|Normal|Hard]
///  [Settings]          [  START  ]        [Watch: +10 start]
/// </code>
/// </summary>
internal static class HomePanel
{
    public static SceneObject Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var home = Rect(scene, canvas, "Home Screen", Place.Fill, Vector2.Zero, Vector2.Zero);
        var homeScreen = home.AddComponent<HomeScreen>();

        var title = Label(scene, home, "Title", Place.Top, new Vector2(0f, -118f), new Vector2(900f, 110f), "HerdArena", Theme.TitleSize, Theme.Gold);
        title.OverField();
        var tagline = Label(scene, home, "Tagline", Place.Top, new Vector2(0f, -232f), new Vector2(900f, 40f), Strings.Home.Tagline, Theme.BodySize, Theme.Text).OverField();

        homeScreen.rankProgressBar = BuildRankBar(scene, home);
        // This needs the bar assigned on the line before, and the title and tagline already built,
        // because the banner's builder takes both objects as arguments.
        homeScreen.rankProgressBar.RankUpBanner = RankUpPanel.Build(scene, home, title.SceneObject, tagline.SceneObject);
        // The card made here ends 20 + 86 = 106 below the top edge, and the version label starts
        // at 112, so a taller card needs the label moved down.
        BuildBest(scene, home);
        // The build's version, small under the best result: what a player names when reporting a problem.
        Label(scene, home, "Version", Place.TopRight.WithPivot(1f, 1f), new Vector2(-30f, -112f), new Vector2(230f, 26f), "v" + BuildVersion.Version, Theme.SmallSize, Theme.Text, HorizontalAlignment.Right);

        // Name and start, bottom centre.
        var fieldBox = Box(scene, home, "Name Field", Place.Bottom, new Vector2(0f, 215f), new Vector2(380f, 64f), Theme.Field);
        // The TextField added below sits on this same object, so the box itself has to be the
        // target for pointer hits.
        fieldBox.RaycastTarget = true;
        AddShadow(fieldBox.SceneObject, new Vector2(0f, -4f), new Color(0f, 0f, 0f, 0.35f));
        // Filling the box with a size of -32 leaves 16 free on each side. The placeholder uses the
        // same rectangle and font size, so both texts occupy the same place.
        var typed = Label(scene, fieldBox.SceneObject, "Text", Place.Fill, Vector2.Zero, new Vector2(-32f, 0f), "", Theme.ButtonSize, Theme.TextDark, shadow: false).FitsName();
        var placeholder = Label(scene, fieldBox.SceneObject, "Placeholder", Place.Fill, Vector2.Zero, new Vector2(-32f, 0f), "", Theme.ButtonSize, Theme.TextDark.WithAlpha(0.45f), shadow: false);
        var input = fieldBox.SceneObject.AddComponent<TextField>();
        // The field works on two separate labels, one for what is typed and one for the prompt;
        // both start empty, and the prompt's text is set through PlaceholderText, not on the
        // label.
        input.TextComponent = typed;
        input.PlaceholderComponent = placeholder;
        input.PlaceholderText = Strings.Home.NamePlaceholder;
        // The limit comes from PlayerName, so the field and the name rules share one maximum
        // length.
        input.CharacterLimit = PlayerName.MaxLength;
        homeScreen.input = input;

        Button(scene, home, "Start Button", Place.Bottom, new Vector2(0f, 110f), new Vector2(320f, 88f), Theme.Primary, Strings.Home.Start, screens.OnClickStart, Theme.HeadingSize);

        // The left column steps by 80 from the bottom: Settings at 46, Skins at 126, Help at 206,
        // Replays at 286. With buttons 62 high this leaves gaps of 18. The order of creation here
        // is not the order on screen.
        Button(scene, home, "Skins Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(32f, 126f), new Vector2(190f, 62f), Theme.Secondary, Strings.Home.Skins, screens.OnClickSkins);
        Button(scene, home, "Help Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(32f, 206f), new Vector2(190f, 62f), Theme.Secondary, Strings.Common.Help, screens.OnClickHelp);
        Button(scene, home, "Settings Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(32f, 46f), new Vector2(190f, 62f), Theme.Secondary, Strings.Common.Settings, screens.OnClickSettings);
        var replays = Button(scene, home, "Replays Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(32f, 286f), new Vector2(190f, 62f), Theme.Secondary, Strings.Home.Replays, screens.OnClickReplays);
        // The component is put on the home root and only refers to the button, so it does not
        // depend on the button object being active.
        home.AddComponent<ReplaysButton>().Button = replays.SceneObject;

        ModePickerPanel.Build(scene, home);

        var watch = Button(scene, home, "Watch Button", Place.BottomRight.WithPivot(1f, 0f), new Vector2(-32f, 66f), new Vector2(300f, 88f), Theme.Reward, "", screens.OnClickWatchStartBigger);
        // Relies on Button making its caption the first child, with a Text on it; otherwise the
        // assignments below fail on null. The button is built with an empty caption and gets its
        // text through Source.
        var caption = watch.SceneObject.GetChild(0).GetComponent<Text>()!;
        caption.Source = Strings.Home.WatchOffer;
        caption.FontSize = Theme.BodySize;
        watch.SceneObject.SetActive(false); // shown only while an advertisement is available

        // HomeScreen and ScreenManager refer to the same TextField, so both see one typed name.
        screens.homeScreen = home;
        screens.input = input;
        screens.watchButton = watch.SceneObject;
        return home;
    }

    /// <summary>
    /// Makes the rank card and fills in the fields of its RankProgressBar. The caller still has to
    /// set RankUpBanner, which needs objects this method does not know.
    /// </summary>
    private static RankProgressBar BuildRankBar(Scene scene, SceneObject home)
    {
        var holder = Card(scene, home, "Rank Progress", Place.TopLeft.WithPivot(0f, 1f), new Vector2(24f, -20f), new Vector2(560f, 86f));
        var bar = holder.SceneObject.AddComponent<RankProgressBar>();

        // A corner radius of 35 on a 70 by 70 box gives a circle, and the 60 wide icon leaves a
        // rim of 5 around it.
        var iconBack = Box(scene, holder.SceneObject, "Rank Icon Frame", Place.Left.WithPivot(0f, 0.5f), new Vector2(10f, 0f), new Vector2(70f, 70f), Theme.CardEdge, 35f);
        bar.fromIcon = Icon(scene, iconBack.SceneObject, "Rank Icon", Place.Center, Vector2.Zero, 60f, "icon:chick");

        Label(scene, holder.SceneObject, "Rank Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(96f, -6f), new Vector2(300f, 30f), Strings.Home.RankCaption, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left);
        var (back, fill) = Bar(scene, holder.SceneObject, "Rank Bar", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(96f, 14f), new Vector2(340f, 30f), 0f);
        bar.fillBackground = back;
        bar.fill = fill;
        // The bar ends at 96 + 340 = 436, so the points start 10 after it and end at 546, inside
        // the card's 560.
        bar.progressText = Label(scene, holder.SceneObject, "Rank Points", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(446f, 10f), new Vector2(100f, 38f), "0/25", Theme.BodySize, Theme.Text, HorizontalAlignment.Left);

        // "+N": starts at the container's origin (the card's right edge) and slides out beside the card.
        var popupHolder = Rect(scene, holder.SceneObject, "Rank Plus Holder", Place.Right, Vector2.Zero, Vector2.Zero);
        var popupObject = Rect(scene, popupHolder, "Rank Plus Popup", Place.Center, new Vector2(80f, 0f), new Vector2(120f, 52f));
        var plus = popupObject.AddComponent<RankPlusPopup>();
        var bubble = Box(scene, popupObject, "Bubble", Place.Center, Vector2.Zero, new Vector2(110f, 50f), Theme.Reward, 25f);
        AddShadow(bubble.SceneObject, new Vector2(0f, -4f), new Color(0f, 0f, 0f, 0.35f));
        plus.ammountText = Label(scene, bubble.SceneObject, "Amount", Place.Fill, Vector2.Zero, Vector2.Zero, "+0", Theme.ButtonSize, Theme.InkOn(Theme.Reward));
        // The label's default shadow is needed here: built with shadow: false it would have no
        // Shadow to recolour.
        plus.ammountText.SceneObject.GetComponent<Shadow>()!.Color = Theme.ShadowUnder(Theme.InkOn(Theme.Reward));
        plus.popup = bubble.SceneObject;
        // Only the bubble is hidden. The popup's component sits on the parent object, which stays
        // active.
        bubble.SceneObject.SetActive(false);
        bar.rankPlusPopup = plus;
        return bar;
    }

    /// <summary>
    /// Makes the best result card. BestHUD gets the icon and the score text; the score shows "-"
    /// until something else is written to it.
    /// </summary>
    private static void BuildBest(Scene scene, SceneObject home)
    {
        var card = Card(scene, home, "Best Result", Place.TopRight.WithPivot(1f, 1f), new Vector2(-24f, -20f), new Vector2(230f, 86f));
        var best = card.SceneObject.AddComponent<BestHUD>();
        Label(scene, card.SceneObject, "Best Caption", Place.TopLeft.WithPivot(0f, 1f), new Vector2(16f, -6f), new Vector2(120f, 30f), Strings.Home.Best, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left);
        best.icon = Icon(scene, card.SceneObject, "Best Icon", Place.Right.WithPivot(1f, 0.5f), new Vector2(-12f, 0f), 66f, "ui:star");
        best.scoreText = Label(scene, card.SceneObject, "Best Score", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(16f, 8f), new Vector2(130f, 44f), "-", Theme.HeadingSize, Theme.Gold, HorizontalAlignment.Left);
    }
}
