/*
 * Checks how RivalNames.Deal picks names for the rivals from a raw list of lines, and how it fills
 * up when the list runs short.
 */
using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Game.Tests.Match;

public class RivalNamesTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(99UL)]
    public void Rivals_are_dealt_distinct_names_none_of_them_the_users_nor_the_lists_last(ulong seed)
    {
        // Repeats, blanks and padding in the list; "ann" is the user's name in another case.
        string[] lines = ["Ann", "Bob", " Bob ", "", "Cid", "Dee", "ann", "Eve", "Fay", "Gus", "Last"];

        // Without the user's name, repeats, the blank and the last entry, exactly six names remain
        // for six rivals, so each of them must be dealt whatever the seed.
        var names = RivalNames.Deal(lines, 6, "ANN", new GameRandom(seed));

        Assert.Equal(6, names.Length);
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.DoesNotContain(names, n => n.Equals("ann", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Last", names);
        Assert.All(names, n => Assert.Equal(n.Trim(), n));
        Assert.Subset(new HashSet<string> { "Bob", "Cid", "Dee", "Eve", "Fay", "Gus" }, names.ToHashSet());
    }

    [Fact]
    public void A_list_too_short_for_every_rival_is_eked_out_with_numbered_names()
    {
        // The blank holds the last place, which leaves Cid usable. Three names for five rivals
        // need two numbered ones, and sorting keeps the check independent of the dealt order.
        var names = RivalNames.Deal(["Ann", "Bob", "Cid", ""], 5, "Zed", new GameRandom(3));

        Assert.Equal(["Ann", "Bob", "Cid", "Rival 1", "Rival 2"], names.Order().ToArray());
    }
}
