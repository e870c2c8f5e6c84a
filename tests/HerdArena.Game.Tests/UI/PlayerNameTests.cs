/*
 * Checks that PlayerName.Clean drops control characters, line separators and lone surrogates, and
 * cuts at sixteen characters as a reader counts them, not at sixteen char values.
 */
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class PlayerNameTests
{
    /// <summary>
    /// In the last case five Greek letters, two ideographs and one emoji make 8, which leaves room
    /// for 8 of the 11 digits. Blank and empty names come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("", "")]
    [InlineData("  ", "  ")]
    [InlineData("tab\there", "tabhere")]
    [InlineData("line\u2028break", "linebreak")]
    [InlineData("👩‍👩‍👧‍👦 family", "👩‍👩‍👧‍👦 family")] // one emoji sequence counts once
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("Ωμέγα名前😀12345678901", "Ωμέγα名前😀12345678")]
    public void Clean_drops_control_characters_and_cuts_at_sixteen_characters(string name, string cleaned) =>
        Assert.Equal(cleaned, PlayerName.Clean(name));

    [Fact]
    public void Clean_drops_half_a_surrogate_pair()
    {
        // Built at run time: attribute strings cannot hold a lone surrogate.
        var name = new string(['\ud800', 'l', 'o', 'n', 'e', '\udc00']);
        Assert.Equal("lone", PlayerName.Clean(name));
    }
}
