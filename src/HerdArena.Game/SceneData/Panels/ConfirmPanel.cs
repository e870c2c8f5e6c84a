/*
 * Builds the question card hidden behind a ConfirmDialog component and hands that component back.
 * The title, message and confirm caption start empty and stay reachable through the dialog, so one
 * card can serve different questions; only the cancel caption is fixed here. Both buttons call
 * straight into the dialog.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>The question before an irreversible step: a title, a wrapped explanation, [Cancel] and the deed's own button.</summary>
internal static class ConfirmPanel
{
    public static ConfirmDialog Build(Scene scene, SceneObject parent)
    {
        var panel = MenuPanels.Modal(scene, parent, "Confirm", new Vector2(640f, 330f), out var card);
        var dialog = panel.AddComponent<ConfirmDialog>();
        dialog.Title = Label(scene, card, "Title", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -20f), new Vector2(590f, 60f), "", Theme.HeadingSize, Theme.Gold);
        dialog.Message = Label(scene, card, "Message", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -92f), new Vector2(560f, 110f), "", Theme.BodySize, Theme.Text, shadow: false);
        dialog.Message.Wrap = true;
        // The pivots put this button's right edge 12 left of the middle and the other's left edge
        // 12 right of it, leaving a gap of 24.
        Button(scene, card, "Cancel Button", Place.Bottom.WithPivot(1f, 0f), new Vector2(-12f, 26f), new Vector2(240f, 68f), Theme.Secondary, Strings.Common.Cancel, dialog.Cancel);
        var yes = Button(scene, card, "Confirm Button", Place.Bottom.WithPivot(0f, 0f), new Vector2(12f, 26f), new Vector2(240f, 68f), Theme.Danger, "", dialog.Confirm);
        // The caption is taken as the button's first child, so this depends on the child order
        // Button creates.
        dialog.ConfirmCaption = yes.SceneObject.GetChild(0).GetComponent<Text>();
        return dialog;
    }
}
