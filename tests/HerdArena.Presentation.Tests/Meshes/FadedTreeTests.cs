using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.Resources;
using HerdArena.Game;
using HerdArena.Game.SceneData;
using HerdArena.Presentation.Meshes;

namespace HerdArena.Presentation.Tests.Meshes;

public class FadedTreeTests
{
    /// <summary>
    /// While a tree hides the play it is drawn see-through over the grass. Every part of it, the dark trunk as much as
    /// the crown, must then read as faint: its colour blended over the grass barely stands out from the grass.
    /// </summary>
    [Fact]
    public void A_faded_tree_is_faint_from_its_crown_down_to_its_trunk()
    {
        var resources = new ResourceLibrary();
        HerdArenaGame.RegisterResources(resources, new GameSetup());
        var fade = resources.Load<Material>("Materials/Fade")!;
        var grass = PlayField.Grass;
        var tree = PropModels.Tree();
        Assert.Contains(tree.Colors, c => c.R > c.G); // the bark is part of the tree's mesh
        foreach (var c in tree.Colors.Distinct())
        {
            var part = new Color(c.R / 255f, c.G / 255f, c.B / 255f);
            var seen = Color.Lerp(grass, part, fade.Color.A);
            Assert.True(Color.Contrast(seen, grass) <= 1.25f, $"a part coloured {c} stands out at contrast {Color.Contrast(seen, grass):0.00}");
        }
    }
}
