using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using static HerdArena.Game.SceneData.Panels.PanelKit;

namespace HerdArena.Game.SceneData.Panels;

/// <summary>
/// The home screen's rank-up banner, standing where the title and tagline are (which it hides while it shows), clear
/// of the rank bar and its "+N", the best result and the evolved banner:
/// <code>
///   +--------------------------------------------+
///   | (icon)  Rank up!                           |
///   |         You start as a rabbit              |
///   +--------------------------------------------+
/// </code>
/// </summary>
internal static class RankUpPanel
{
    public static RankUpBanner Build(Scene scene, SceneObject home, params SceneObject[] covers)
    {
        var holder = Rect(scene, home, "Rank Up", Place.Top.WithPivot(0.5f, 1f), new Vector2(0f, -112f), new Vector2(600f, 128f));
        var banner = holder.AddComponent<RankUpBanner>();
        var card = Card(scene, holder, "Rank Up Banner", Place.Fill, Vector2.Zero, Vector2.Zero, Theme.ResultsCard);
        var frame = Box(scene, card.SceneObject, "Icon Frame", Place.Left.WithPivot(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 100f), Theme.CardEdge, 50f);
        banner.icon = Icon(scene, frame.SceneObject, "Icon", Place.Center, Vector2.Zero, 88f, "icon:rabbit");
        banner.TitleText = Label(scene, card.SceneObject, "Title", Place.TopLeft.WithPivot(0f, 1f), new Vector2(134f, -10f), new Vector2(450f, 58f), Strings.RankUp.Title, Theme.HeadingSize, Theme.Gold, HorizontalAlignment.Left);
        banner.DetailText = Label(scene, card.SceneObject, "Detail", Place.BottomLeft.WithPivot(0f, 0f), new Vector2(134f, 14f), new Vector2(450f, 44f), "", Theme.BodySize + 4f, Theme.Text, HorizontalAlignment.Left);
        card.SceneObject.SetActive(false);
        banner.Banner = card.SceneObject;
        banner.Covers = covers;
        banner.KindNames = KindNames();
        return banner;
    }

    public static string[] KindNames()
    {
        var names = new string[AnimalKinds.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = AnimalKinds.All[i].Name;
        }

        return names;
    }
}
