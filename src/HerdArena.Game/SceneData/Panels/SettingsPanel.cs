using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The settings panel (the screen manager's <c>settingsGUI</c>), opened from the home screen or the pause overlay:
/// <code>
///                        SETTINGS
///  Master volume    [=========o-----------]   80%
///  Effects volume   [====================o]  100%
///  Music volume     [=======o-------------]   60%
///  Fullscreen        (o  )     Show FPS       (o  )
///  Field map         (  o)     Bonus offers   (  o)
///  Frame rate cap   [30] [60]  drawing only
///  [Reset progress]                          [Close]
/// </code>
/// </summary>
internal static class SettingsPanel
{
    private const float Left = 40f;
    private const float ControlX = 300f;
    private const float SecondColumn = 450f;
    private const float SwitchOffset = 270f;

    public static SettingsMenu Build(Scene scene, SceneObject parent, ScreenManager screens)
    {
        var panel = MenuPanels.Modal(scene, parent, "Settings", new Vector2(860f, 580f), out var card);
        var menu = panel.AddComponent<SettingsMenu>();
        Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 60f), Strings.Settings.Title, Theme.HeadingSize, Theme.Gold);

        (menu.MasterVolume, menu.MasterValue) = VolumeRow(scene, card, "Master volume", Strings.Settings.MasterVolume, 104f);
        (menu.EffectsVolume, menu.EffectsValue) = VolumeRow(scene, card, "Effects volume", Strings.Settings.EffectsVolume, 160f);
        (menu.MusicVolume, menu.MusicValue) = VolumeRow(scene, card, "Music volume", Strings.Settings.MusicVolume, 216f);

        menu.Fullscreen = SwitchRow(scene, card, "Fullscreen", Strings.Settings.Fullscreen, Left, 290f);
        menu.ShowFps = SwitchRow(scene, card, "Show FPS", Strings.Settings.ShowFps, SecondColumn, 290f);
        menu.ShowMap = SwitchRow(scene, card, "Field map", Strings.Settings.FieldMap, Left, 350f);
        menu.Offers = SwitchRow(scene, card, "Bonus offers", Strings.Settings.Offers, SecondColumn, 350f);

        RowLabel(scene, card, "Frame Rate Label", Strings.Settings.FrameRateCap, Left, 416f, 250f);
        var cap30 = Button(scene, card, "Cap 30 Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -416f), new Vector2(100f, 52f), Theme.Off, GameSettings.DefaultFrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture), () => menu.SetFrameRateCap(GameSettings.DefaultFrameRateCap), Theme.BodySize);
        var cap60 = Button(scene, card, "Cap 60 Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 112f, -416f), new Vector2(100f, 52f), Theme.Off, GameSettings.FastFrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture), () => menu.SetFrameRateCap(GameSettings.FastFrameRateCap), Theme.BodySize);
        var capDisplay = Button(scene, card, "Cap Display Button", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 224f, -416f), new Vector2(150f, 52f), Theme.Off, Strings.Settings.FrameRateDisplay, () => menu.SetFrameRateCap(GameSettings.MatchDisplay), Theme.BodySize);
        menu.Cap30 = cap30.SceneObject.GetComponent<Image>();
        menu.Cap60 = cap60.SceneObject.GetComponent<Image>();
        menu.CapDisplay = capDisplay.SceneObject.GetComponent<Image>();
        menu.ChosenColor = Theme.Primary;
        menu.OtherColor = Theme.Off;
        Label(scene, card, "Frame Rate Hint", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -462f), new Vector2(520f, 30f), Strings.Settings.FrameRateHint, Theme.SmallSize, Theme.TextSoft, HorizontalAlignment.Left, shadow: false);

        Button(scene, card, "Reset Button", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(Left, 28f), new Vector2(290f, 66f), Theme.Danger, Strings.Settings.Reset, menu.AskReset, Theme.BodySize);
        Button(scene, card, "Close Button", Place.BottomRight.WithPivot(1f, 0f), new Vector2(-Left, 28f), new Vector2(220f, 66f), Theme.Primary, Strings.Common.Close, screens.OnClickCloseSettings);
        return menu;
    }

    private static (Slider, Text) VolumeRow(Scene scene, SceneObject card, string caption, TextKey text, float y)
    {
        RowLabel(scene, card, caption + " Label", text, Left, y, 250f);
        var slider = WidgetKit.Slider(scene, card, caption + " Slider", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX, -y), new Vector2(400f, 44f));
        var value = Label(scene, card, caption + " Value", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(ControlX + 412f, -y), new Vector2(108f, 44f), "", Theme.BodySize, Theme.Text, HorizontalAlignment.Right);
        return (slider, value);
    }

    private static Toggle SwitchRow(Scene scene, SceneObject card, string caption, TextKey text, float x, float y)
    {
        RowLabel(scene, card, caption + " Label", text, x, y, SwitchOffset - 20f);
        return WidgetKit.Switch(scene, card, caption + " Switch", Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(x + SwitchOffset, -y));
    }

    private static void RowLabel(Scene scene, SceneObject card, string name, TextKey caption, float x, float y, float width) =>
        Label(scene, card, name, Place.TopLeft.WithPivot(0f, 0.5f), new Vector2(x, -y), new Vector2(width, 44f), caption, Theme.BodySize, Theme.Text, HorizontalAlignment.Left);
}
