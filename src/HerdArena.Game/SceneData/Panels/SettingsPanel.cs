/*
 * Builds the settings panel: a modal card with a title, three tabs, three pages lying on the same
 * rectangle, and a footer with Reset and Close. `Build` makes the empty pages first, hands them to
 * `SettingsTabs`, then has `BuildSoundPage`, `BuildGamePage` and `ControlsPage.Build` fill them.
 * The page builders store each slider, switch and button image in the returned `SettingsMenu`,
 * which is how the controls are reached later. No setting is read or saved here. `SliderRow`,
 * `SwitchRow` and `RowLabel` keep the rows aligned, and their y is the distance from the page's
 * top down to the middle of the row.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The settings panel (the screen manager's <c>settingsGUI</c>), opened from the home screen or the pause overlay,
/// in pages under tabs:
/// <code>
///                          SETTINGS
///   [ Sound and screen ]   [ Game ]   [ Controls ]
///  Master volume    [=========o-----------]   80%     Language          [ English      ]
///  Effects volume   [====================o]  100%     Colour-blind safe colours   (o  )
///  Music volume     [=======o-------------]   60%     Calm screen                 (o  )
///  Fullscreen (o  )          Show FPS (o  )           Field map (  o)  Bonus offers (  o)
///  Frame rate cap   [30] [60] [Display]
///  Interface size   [====o----------------]  100%
///  [Reset progress]                                   [Close]
/// </code>
/// The Controls page is <see cref="ControlsPage"/>; the language list opens over the Game page.
/// </summary>
internal static class SettingsPanel
{
    public const float CardWidth = 900f;
    public const float CardHeight = 620f;

    /// <summary>Where the pages sit on the card: below the tabs, above the footer's buttons.</summary>
    public const float PageTop = 136f;
    /// <summary>
    /// Pages cover 136 to 510 of the card. The tabs end at 126 and the footer's buttons start at
    /// 620 - 28 - 66 = 526, so a higher page needs a higher card.
    /// </summary>
    public const float PageHeight = 374f;

    private const float Left = 40f;
    /// <summary>
    /// The left edge of the sliders, cap buttons and language button. Row labels start at 40 and
    /// are 250 wide, ending at 290, so 10 remain between them.
    /// </summary>
    private const float ControlX = 300f;
    private const float SecondColumn = 470f;
    /// <summary>
    /// How far a switch stands from the start of its label unless its row asks for another place.
    /// </summary>
    private const float SwitchOffset = 270f;

    /// <summary>
    /// Returns the menu without its `Confirm`, which `MenuPanels.Build` sets afterwards, so the
    /// confirm panel can be built later and lie above this one.
    /// </summary>
    public static SettingsMenu Build(Scene scene, SceneObject parent, ScreenManager screens)
    {
        var panel = MenuPanels.Modal(scene, parent, "Settings", new Vector2(CardWidth, CardHeight), out var card);
        var menu = panel.AddComponent<SettingsMenu>();
        Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -12f), new Vector2(600f, 56f), Strings.Settings.Title, Theme.HeadingSize, Theme.Gold);

        var tabs = panel.AddComponent<SettingsTabs>();
        var sound = Page(scene, card, "Sound Page");
        var game = Page(scene, card, "Game Page");
        var controls = Page(scene, card, "Controls Page");
        TextKey[] names = [Strings.Settings.TabSound, Strings.Settings.TabGame, Strings.Settings.TabControls];
        // `names`, `Pages` and `Buttons` go by the same index: button i shows page i. A new tab
        // must be added to the names and the pages at the same position.
        tabs.Pages = [sound, game, controls];
        tabs.Buttons = new Image[names.Length];
        const float tabWidth = 260f, tabGap = 20f;
        // Centres the row of tabs: (900 - 3 * 260 - 2 * 20) / 2 = 40, which is also the left
        // margin of the rows. A fourth tab of this width would make it negative.
        float tabsLeft = (CardWidth - names.Length * tabWidth - (names.Length - 1) * tabGap) / 2f;
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for the click handler. The loop has a single `i`, so capturing that would
            // make every tab ask for page 3, one past the last.
            int page = i;
            var tab = Button(scene, card, "Tab " + (i + 1), Place.TopLeft.WithPivot(0f, 1f), new Vector2(tabsLeft + i * (tabWidth + tabGap), -76f), new Vector2(tabWidth, 50f), Theme.Off, names[i], () => tabs.Show(page), Theme.BodySize);
            tabs.Buttons[i] = tab.SceneObject.GetComponent<Image>()!;
        }

        tabs.ChosenColor = Theme.Secondary;
        tabs.OtherColor = Theme.Off;

        BuildSoundPage(scene, sound, menu);
        // Also takes the card, because the language list is placed on it and not on the page.
        BuildGamePage(scene, game, menu, card);
        menu.Controls = ControlsPage.Build(scene, controls);

        Button(scene, card, "Reset Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(Left, 28f), new Vector2(290f, 66f), Theme.Danger, Strings.Settings.Reset, menu.AskReset, Theme.BodySize);
        Button(scene, card, "Close Button", Place.BottomRight.WithPivot(1f, 0f), new Vector2(-Left, 28f), new Vector2(220f, 66f), Theme.Primary, Strings.Common.Close, screens.OnClickCloseSettings);
        return menu;
    }

    /// <summary>
    /// The pages share one place and are all left active here; choosing which one shows is left to
    /// `SettingsTabs`.
    /// </summary>
    private static SceneObject Page(Scene scene, SceneObject card, string name) =>
        Rect(scene, card, name, Place.TopLeft.WithPivot(0f, 1f), new Vector2(0f, -PageTop), new Vector2(CardWidth, PageHeight));

    private static void BuildSoundPage(Scene scene, SceneObject page, SettingsMenu menu)
    {
        (menu.MasterVolume, menu.MasterValue) = SliderRow(scene, page, "Master volume", Strings.Settings.MasterVolume, 30f);
        (menu.EffectsVolume, menu.EffectsValue) = SliderRow(scene, page, "Effects volume", Strings.Settings.EffectsVolume, 84f);
        (menu.MusicVolume, menu.MusicValue) = SliderRow(scene, page, "Music volume", Strings.Settings.MusicVolume, 138f);

        // The two switches share a row: the left one stands at 40 + 270 = 310, the right one at
        // 470 + 270 = 740.
        menu.Fullscreen = SwitchRow(scene, page, "Fullscreen", Strings.Settings.Fullscreen, Left, 198f);
        menu.ShowFps = SwitchRow(scene, page, "Show FPS", Strings.Settings.ShowFps, SecondColumn, 198f);

        RowLabel(scene, page, "Frame Rate Label", Strings.Settings.FrameRateCap, Left, 258f, 250f);
        // The caption and the click handler use the same constant, so the number shown cannot
        // differ from the cap that is set. The three buttons span 300 to 400, 412 to 512 and 524
        // to 674, and the hint beside them starts at 686.
        var cap30 = Button(scene, page, "Cap 30 Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -258f), new Vector2(100f, 50f), Theme.Off, GameSettings.DefaultFrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture), () => menu.SetFrameRateCap(GameSettings.DefaultFrameRateCap), Theme.BodySize);
        var cap60 = Button(scene, page, "Cap 60 Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 112f, -258f), new Vector2(100f, 50f), Theme.Off, GameSettings.FastFrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture), () => menu.SetFrameRateCap(GameSettings.FastFrameRateCap), Theme.BodySize);
        var capDisplay = Button(scene, page, "Cap Display Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 224f, -258f), new Vector2(150f, 50f), Theme.Off, Strings.Settings.FrameRateDisplay, () => menu.SetFrameRateCap(GameSettings.MatchDisplay), Theme.BodySize);
        menu.Cap30 = cap30.SceneObject.GetComponent<Image>();
        menu.Cap60 = cap60.SceneObject.GetComponent<Image>();
        menu.CapDisplay = capDisplay.SceneObject.GetComponent<Image>();
        menu.ChosenColor = Theme.Primary;
        menu.OtherColor = Theme.Off;
        Label(scene, page, "Frame Rate Hint", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 386f, -258f), new Vector2(180f, 50f), Strings.Settings.FrameRateHint, Theme.SmallSize * 0.9f, Theme.TextSoft, HorizontalAlignment.Left, shadow: false).Wrap = true;

        (menu.InterfaceScale, menu.InterfaceScaleValue) = SliderRow(scene, page, "Interface size", Strings.Settings.InterfaceSize, 322f);
    }

    private static void BuildGamePage(Scene scene, SceneObject page, SettingsMenu menu, SceneObject card)
    {
        // Created first, since the buttons below bind their handlers to it; its fields are filled
        // in as the parts are made.
        var languages = page.AddComponent<LanguageChoice>();
        RowLabel(scene, page, "Language Label", Strings.Settings.Language, Left, 34f, 250f);
        var current = Button(scene, page, "Language Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -34f), new Vector2(360f, 52f), Theme.Secondary, "", languages.Open, Theme.BodySize);
        // The button is built with an empty caption, and its child 0, the caption text, is handed
        // over so that `LanguageChoice` can write in it.
        languages.Current = current.SceneObject.GetChild(0).GetComponent<Text>();

        // Both of these switches are set at 380 instead of the usual 310, which gives their labels
        // 320 of width rather than 250. The calm hint starts at 490, to the right of them.
        menu.ColourBlind = SwitchRow(scene, page, "Colour Blind", Strings.Settings.ColourBlind, Left, 104f, ControlX + 80f);
        menu.Calm = SwitchRow(scene, page, "Calm Screen", Strings.Settings.Calm, Left, 164f, ControlX + 80f);
        Label(scene, page, "Calm Hint", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 190f, -164f), new Vector2(370f, 44f), Strings.Settings.CalmHint, Theme.SmallSize * 0.9f, Theme.TextSoft, HorizontalAlignment.Left, shadow: false);
        menu.ShowMap = SwitchRow(scene, page, "Field map", Strings.Settings.FieldMap, Left, 234f);
        menu.Offers = SwitchRow(scene, page, "Bonus offers", Strings.Settings.Offers, SecondColumn, 234f);

        // The list of languages, over the page while it is open: each language named in its own words.
        var list = Rect(scene, card, "Language List", Place.TopLeft.WithPivot(0f, 1f), new Vector2(0f, -SettingsPanel.PageTop), new Vector2(CardWidth, PageHeight));
        var all = GameLanguages.All;
        const int columns = 3;
        const float cellW = 250f, cellH = 54f, gapX = 20f, gapY = 12f;
        // Centres the three columns: (900 - 750 - 40) / 2 = 55.
        float left = (CardWidth - columns * cellW - (columns - 1) * gapX) / 2f;
        languages.Choices = new Button[all.Length];
        // `Codes` and `Choices` run in parallel, so the language of a button is found by its
        // index.
        languages.Codes = new string[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            string code = all[i].Code;
            // Fills the grid row by row: the remainder gives the column, the whole quotient the
            // row. Index 4 is column 1, row 1, at x = 55 + 270 = 325 and y = -20 - 66 = -86. Five
            // rows fit in the page's height, the last ending at 338 of 374, so there is room for
            // 15 languages.
            var choice = Button(scene, list, "Language " + code, Place.TopLeft.WithPivot(0f, 1f), new Vector2(left + (i % columns) * (cellW + gapX), -20f - (i / columns) * (cellH + gapY)), new Vector2(cellW, cellH), Theme.Off, all[i].NativeName, () => languages.Pick(code), Theme.BodySize);
            languages.Choices[i] = choice;
            languages.Codes[i] = code;
        }

        menu.Languages = languages;
        languages.List = list;
        // The list covers the same rectangle as the page, so `LanguageChoice` holds both and can
        // swap one for the other.
        languages.Page = page;
        languages.ChosenColor = Theme.Primary;
        languages.OtherColor = Theme.Off;
        list.SetActive(false);
    }

    /// <summary>
    /// Builds a label, a slider from 300 to 720 and a right-aligned value from 730 to 850. The
    /// value starts empty, and the pair is returned so the caller can store both in the menu.
    /// </summary>
    private static (Slider, Text) SliderRow(Scene scene, SceneObject page, string caption, TextKey text, float y)
    {
        RowLabel(scene, page, caption + " Label", text, Left, y, 250f);
        var slider = WidgetKit.Slider(scene, page, caption + " Slider", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -y), new Vector2(420f, 44f));
        var value = Label(scene, page, caption + " Value", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 430f, -y), new Vector2(120f, 44f), "", Theme.BodySize, Theme.Text, HorizontalAlignment.Right);
        return (slider, value);
    }

    /// <summary>
    /// `switchAt` is the switch's x on the page, not a distance from the label; a negative one, the
    /// default, means the usual offset.
    /// </summary>
    private static Toggle SwitchRow(Scene scene, SceneObject page, string caption, TextKey text, float x, float y, float switchAt = -1f)
    {
        // With x = 40 and `switchAt` = 380 the offset is 340 and the label 320 wide; with the
        // default it is 270 and 250. The 20 taken off keeps the words clear of the switch.
        float offset = switchAt < 0f ? SwitchOffset : switchAt - x;
        RowLabel(scene, page, caption + " Label", text, x, y, offset - 20f);
        return WidgetKit.Switch(scene, page, caption + " Switch", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(x + offset, -y));
    }

    /// <summary>
    /// Pivoted at the middle of its left edge, so a label 44 high at y = 30 covers 8 to 52 and
    /// lines up with any control centred on the same y. Long translations shrink to the given
    /// width.
    /// </summary>
    private static void RowLabel(Scene scene, SceneObject page, string name, TextKey caption, float x, float y, float width) =>
        Label(scene, page, name, Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(x, -y), new Vector2(width, 44f), caption, Theme.BodySize, Theme.Text, HorizontalAlignment.Left).Shrinks();
}
