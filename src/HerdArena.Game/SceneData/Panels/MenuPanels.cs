using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The menus over everything else, in drawing order: the in-match pause button, the pause overlay, the help and
/// settings panels (opened from the home screen or the overlay), the question that guards what cannot be undone,
/// and the frame counter on top. The pause menu's component sits on their always-active holder, so Esc is heard
/// whatever is shown.
/// </summary>
internal static class MenuPanels
{
    public static void Build(Scene scene, SceneObject canvas, ScreenManager screens)
    {
        var holder = Rect(scene, canvas, "Menus", Place.Fill, Vector2.Zero, Vector2.Zero);
        var menu = holder.AddComponent<PauseMenu>();
        screens.PauseMenu = menu;
        screens.PauseButton = menu.PauseButton = PauseOverlay.BuildButton(scene, holder, screens);
        screens.PauseOverlay = menu.Overlay = PauseOverlay.Build(scene, holder, screens);
        screens.HelpPanel = menu.Help = HelpPanel.Build(scene, holder, screens);
        var settings = SettingsPanel.Build(scene, holder, screens);
        screens.settingsGUI = settings.SceneObject;
        var confirm = ConfirmPanel.Build(scene, holder);
        menu.Confirm = confirm;
        settings.Confirm = confirm;
        BuildFpsCounter(scene, holder);
    }

    /// <summary>A hidden panel that dims what lies under it, swallows presses beside its card, and shows a card in the middle.</summary>
    public static SceneObject Modal(Scene scene, SceneObject parent, string name, Vector2 size, out SceneObject card)
    {
        var panel = HiddenPanel(scene, parent, name);
        var backdrop = Box(scene, panel, "Backdrop", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        backdrop.RaycastTarget = true;
        // Opaque: a menu's words are read over the home screen's or the match's own, which must not show through.
        card = Card(scene, panel, "Card", Place.Center, Vector2.Zero, size, Theme.Card.WithAlpha(1f)).SceneObject;
        return panel;
    }

    // On the left edge a little above the middle: below the leader list and the home screen's rank card, well above
    // the home screen's column of buttons (the Replays button at its top), so free on every screen and at every aspect.
    private static void BuildFpsCounter(Scene scene, SceneObject holder)
    {
        var counter = Rect(scene, holder, "FPS Counter", Place.Fill, Vector2.Zero, Vector2.Zero).AddComponent<FpsCounter>();
        counter.Label = Label(scene, counter.SceneObject, "FPS", Place.Left.WithPivot(0f, 0f), new Vector2(20f, 40f), new Vector2(120f, 32f), "", Theme.SmallSize + 4f, Theme.Text, HorizontalAlignment.Left).OverField();
        counter.Label.SceneObject.SetActive(false);
    }
}
