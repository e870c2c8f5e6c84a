namespace HerdArena.Headless.Tests;

/// <summary>How lead changes are counted from the leader sampled once a second.</summary>
public class LeadChangesTests
{
    [Theory]
    // No opening and no hold: every change of the leader counts.
    [InlineData(new[] { 1, 2, 1, 3 }, 0, 1, 3)]
    // A leader must hold first place for three samples before the lead is its own.
    [InlineData(new[] { 1, 1, 1, 2, 2, 1, 1, 1 }, 0, 3, 0)]
    [InlineData(new[] { 1, 1, 1, 2, 2, 2, 1, 1, 1 }, 0, 3, 2)]
    // The first leader to hold it is no change.
    [InlineData(new[] { 4, 4, 4 }, 0, 3, 0)]
    // The opening seconds are left out: the lead that was 5's then is not counted away from.
    [InlineData(new[] { 5, 5, 5, 6, 6, 6, 7, 7, 7 }, 3, 3, 1)]
    [InlineData(new int[0], 10, 3, 0)]
    public void Lead_changes_count_leads_held_and_skip_the_opening(int[] leaders, int opening, int hold, int changes)
    {
        Assert.Equal(changes, LeadChanges.Count(leaders, opening, hold));
    }
}
