/*
 * Builds the Stampede notice as an active holder with the StampedeNotice component and a child
 * card that starts inactive, then hands the component its text and card so it can reach both
 * later.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Camera;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>The card a Stampede's news shows in, under the match clock; hidden until there is news.</summary>
internal static class StampedePanel
{
    public static StampedeNotice Build(Scene scene, SceneObject canvas)
    {
        var holder = Rect(scene, canvas, "Stampede Notice", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -178f), new Vector2(560f, 48f));
        var notice = holder.AddComponent<StampedeNotice>();
        var card = Card(scene, holder, "Card", Place.Fill, Vector2.Zero, Vector2.Zero);
        // Under Place.Fill the size is added to the parent's, so the text is 560 - 24 = 536 wide,
        // 12 clear at each side.
        notice.Text = Label(scene, card.SceneObject, "Text", Place.Fill, Vector2.Zero, new Vector2(-24f, 0f), "", Theme.BodySize, Theme.Gold);
        notice.Text.Overflow = Engine.UI.TextOverflow.ShrinkThenEllipsis;
        card.SceneObject.AddComponent<HudKeepOut>();
        notice.Card = card.SceneObject;
        // Only the card is switched off; the notice sits on the holder, which stays active.
        card.SceneObject.SetActive(false);
        return notice;
    }
}
