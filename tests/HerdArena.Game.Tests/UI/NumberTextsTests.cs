/*
 * Pins down the exact texts NumberTexts gives for counts, fractions, clocks, gains and leader
 * rows, and that asking for them again allocates nothing. The theories also cover values outside
 * the usual range, such as negatives and counts above the limit. The allocation tests first ask
 * for or prepare the texts, then run the same calls inside Allocations.Fewest, so that making the
 * texts stays out of the measurement.
 */
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(-3, "-3")]
    public void Whole_numbers(int n, string text) => Assert.Equal(text, NumberTexts.Of(n));

    [Theory]
    [InlineData(0, 20, "0/20")]
    [InlineData(20, 20, "20/20")]
    [InlineData(21, 20, "21/20")]
    [InlineData(5, 1500, "5/1500")]
    [InlineData(-1, 4, "-1/4")]
    public void Counts_against_a_limit(int n, int of, string text) => Assert.Equal(text, NumberTexts.Fraction(n, of));

    /// <summary>
    /// Seconds are padded to two digits and minutes are not. A negative second keeps its sign in
    /// front of the padded digits, so 0 and -1 give 0:-01.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2:00")]
    [InlineData(1, 5, "1:05")]
    [InlineData(0, 59, "0:59")]
    [InlineData(12, 3, "12:03")]
    [InlineData(0, -1, "0:-01")]
    public void The_clock(int minutes, int seconds, string text) => Assert.Equal(text, NumberTexts.MinutesSeconds(minutes, seconds));

    [Theory]
    [InlineData(1, "+1")]
    [InlineData(10, "+10")]
    [InlineData(1000, "+1000")]
    public void A_gain_reads_as_a_signed_count(int n, string text) => Assert.Equal(text, NumberTexts.Gain(n));

    [Theory]
    [InlineData(0, "Kiwi", "0|Kiwi")]
    [InlineData(63, "Kiwi", "63|Kiwi")]
    [InlineData(64, "Kiwi", "64|Kiwi")]
    [InlineData(400, "Kiwi", "400|Kiwi")]
    [InlineData(1200, "Kiwi", "1200|Kiwi")]
    [InlineData(3, "", "3|")]
    [InlineData(-2, "Kiwi", "-2|Kiwi")]
    public void Leader_rows(int score, string name, string text) => Assert.Equal(text, NumberTexts.ScoreAndName(score, name));

    [Fact]
    public void A_label_counting_up_allocates_nothing_once_its_texts_are_made()
    {
        // One request with the limit 30 comes before the measurement, so the cost of making that
        // limit's texts does not count against the loop.
        NumberTexts.Fraction(0, 30);
        long allocated = Allocations.Fewest(() =>
        {
            for (int n = 0; n <= 30; n++)
            {
                NumberTexts.Fraction(n, 30);
                NumberTexts.Of(n);
                NumberTexts.MinutesSeconds(1, n);
            }
        });

        Assert.Equal(0, allocated);
        // Equal text would not be enough here: the same instance must come back, which a freshly
        // formatted string would fail.
        Assert.Same(NumberTexts.Fraction(3, 30), NumberTexts.Fraction(3, 30));

        // A leader row counting past the scores first made for its name.
        NumberTexts.ScoreAndName(0, "Row test");
        // Asking for 100 makes the name's texts reach that far, so the measured loop from 0 to 100
        // finds them ready.
        NumberTexts.ScoreAndName(100, "Row test");
        long rows = Allocations.Fewest(() =>
        {
            for (int n = 0; n <= 100; n++)
            {
                NumberTexts.ScoreAndName(n, "Row test");
                NumberTexts.Gain(n);
            }
        });

        Assert.Equal(0, rows);
    }

    [Fact]
    public void A_final_kinds_count_far_past_its_limit_comes_from_texts_made_before_play()
    {
        // The final kind's herd keeps what it absorbs: "63/6" and on are made with the table, before play.
        NumberTexts.PrepareFractions(7, 999);
        long allocated = Allocations.Fewest(() =>
        {
            // 999 is a multiple of 3, so the loop also reaches the last prepared count.
            for (int n = 0; n <= 999; n += 3)
            {
                NumberTexts.Fraction(n, 7);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal("63/7", NumberTexts.Fraction(63, 7));
        // 1200 lies past the prepared 999. Its text must still be right, though its allocation is
        // not measured.
        Assert.Equal("1200/7", NumberTexts.Fraction(1200, 7));

        // A shorter preparation later keeps the longer table; a first one never makes less than twice the limit.
        NumberTexts.PrepareFractions(7, 10);
        Assert.Same(NumberTexts.Fraction(900, 7), NumberTexts.Fraction(900, 7));
        NumberTexts.PrepareFractions(11, 1);
        Assert.Same(NumberTexts.Fraction(30, 11), NumberTexts.Fraction(30, 11));
    }
}
