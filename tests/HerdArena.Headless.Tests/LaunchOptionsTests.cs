/*
 * Pins what LaunchOptions.Parse accepts, what it falls back to and the exact words with which it
 * refuses. Parse returns a pair: accepted arguments give options and a null error, refused ones
 * give null options and a message. Nothing is played here, so the tests need no files and can run
 * in any order. The help text is held to the same facts, so an option's range or a language code
 * must be changed in the parser, the help and these rows together.
 */
using HerdArena.Game.Match;

namespace HerdArena.Headless.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Headless_options_are_read()
    {
        var (o, error) = LaunchOptions.Parse(["--headless", "--matches", "3", "--seed", "42", "--json", "--data-dir", "d", "--home-seconds", "0.5", "--idle-player"]);

        Assert.Null(error);
        Assert.NotNull(o);
        // One command line carries flags and options with values side by side, so a flag that
        // swallowed its neighbour or a value read twice would upset the properties that follow.
        Assert.True(o.Headless);
        Assert.Equal(3, o.Matches);
        Assert.Equal(42UL, o.Seed);
        Assert.True(o.Json);
        Assert.Equal("d", o.DataDir);
        // 0.5 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal(0.5f, o.HomeSeconds);
        Assert.True(o.IdlePlayer);
    }

    /// <summary>
    /// The switch is accepted with and without --headless, and offers stay on unless it is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-offers" }, true)]
    [InlineData(new[] { "--headless", "--no-offers" }, true)]
    [InlineData(new string[0], false)]
    public void Offers_can_be_turned_off_for_the_run(string[] args, bool off)
    {
        var (o, error) = LaunchOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal(off, o!.NoOffers);
    }

    /// <summary>
    /// Letter case is ignored on the way in, but the option holds the game's own spelling: "PT-br"
    /// becomes "pt-BR". Code that later looks a language up by its code can therefore compare
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("PT-br", "pt-BR")]
    [InlineData("zh-hans", "zh-Hans")]
    public void A_language_is_chosen_for_the_run_by_its_code_in_any_letter_case(string given, string code) =>
        Assert.Equal(code, LaunchOptions.Parse(["--language", given]).Options!.Language);

    /// <summary>
    /// A bare "pt" or "zh" is refused like an unknown code: the parser does not pick a regional or
    /// script variant on the player's behalf.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("pt")]
    [InlineData("zh")]
    public void A_language_the_game_does_not_speak_is_refused_with_the_codes_it_does(string given)
    {
        var (o, error) = LaunchOptions.Parse(["--language", given]);
        Assert.Null(o);
        // The message must hold all the codes in this order, so adding a language to the game
        // means extending this line.
        Assert.Contains("en, de, fr, es, pt-BR, it, ru, pl, tr, ja, zh-Hans, ko", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_lists_every_language_code()
    {
        // The codes come from the game's own list, so a new language missing from the help fails
        // here without a new row.
        foreach (var language in HerdArena.Game.SceneData.GameLanguages.All)
        {
            // The code must stand between spaces, line breaks or commas; otherwise a short one
            // such as "it" would be found inside ordinary words.
            Assert.Matches($@"[\s,]{System.Text.RegularExpressions.Regex.Escape(language.Code)}[\s,]", LaunchOptions.Usage);
        }

        // Without the option the language stays null, which keeps "not chosen" apart from every
        // real code.
        Assert.Null(LaunchOptions.Parse([]).Options!.Language);
    }

    /// <summary>
    /// The two switches are independent: --bench-sound does not imply --mute, and --mute also goes
    /// with --autoplay.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mute" }, true, false)]
    [InlineData(new[] { "--autoplay", "--mute" }, true, false)]
    [InlineData(new[] { "--bench-sound" }, false, true)]
    [InlineData(new string[0], false, false)]
    public void Sound_can_be_muted_for_the_session_or_benchmarked(string[] args, bool mute, bool bench)
    {
        var (o, error) = LaunchOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal((mute, bench), (o!.Mute, o.BenchSound));
    }

    [Fact]
    public void A_batch_of_series_is_read()
    {
        var (o, error) = LaunchOptions.Parse(["--headless", "--series", "15", "--jobs", "4", "--matches", "2", "--no-timings"]);

        Assert.Null(error);
        Assert.Equal((15, 4, 2, true), (o!.Series, o.Jobs, o.Matches, o.NoTimings));
        // The default for --jobs follows the machine, so it is compared with the processor count
        // and not with a fixed number.
        Assert.Equal(Environment.ProcessorCount, LaunchOptions.Parse(["--headless"]).Options!.Jobs);
    }

    /// <summary>
    /// A seed of 1 can be the default or the user's choice; SeedGiven tells them apart, and must
    /// stay false here.
    /// </summary>
    [Fact]
    public void Headless_seed_defaults_to_one()
    {
        var (o, _) = LaunchOptions.Parse(["--headless"]);

        Assert.Equal(1UL, o!.Seed);
        Assert.False(o.SeedGiven);
    }

    /// <summary>
    /// The x between the numbers may be in either case, and 800x450 is the smallest size taken: the
    /// refusals below include 799x600, one pixel too narrow.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--size", "1920x1080" }, 1920, 1080)]
    [InlineData(new[] { "--size", "800X450" }, 800, 450)]
    public void The_window_size_is_read_or_defaults(string[] args, int width, int height)
    {
        var (o, error) = LaunchOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal((width, height), (o!.Width, o.Height));
    }

    /// <summary>
    /// Each row pairs arguments with the whole message. Many sit just past a limit: 100001 matches,
    /// 257 jobs, series member 100000. A batch gives each series the next seed, so two series from
    /// the largest 64-bit seed, or member 3 from the one before it, would overflow and are refused.
    /// A word starting with two dashes is not taken as a value, so "--screenshot --at 1" lacks one,
    /// while "-3" is taken and then fails its range. Options that exclude each other are refused by
    /// a message naming the conflict.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--size", "800" }, "--size takes a size like 1280x720, at least 800x450, not '800'")]
    [InlineData(new[] { "--size", "400x300" }, "--size takes a size like 1280x720, at least 800x450, not '400x300'")]
    [InlineData(new[] { "--size", "799x600" }, "--size takes a size like 1280x720, at least 800x450, not '799x600'")]
    [InlineData(new[] { "--size", "x720" }, "--size takes a size like 1280x720, at least 800x450, not 'x720'")]
    [InlineData(new[] { "--matches" }, "--matches needs a value")]
    [InlineData(new[] { "--headless", "--series", "0" }, "--series takes a whole number from 1 to 100000, not '0'")]
    [InlineData(new[] { "--headless", "--jobs", "-3" }, "--jobs takes a whole number from 1 to 256, not '-3'")]
    [InlineData(new[] { "--headless", "--series", "2", "--data-dir", "d" }, "--series keeps each series' progress in memory; it cannot be used with --data-dir")]
    [InlineData(new[] { "--headless", "--series", "2", "--soak" }, "--series cannot be combined with --soak or --fuzz: they judge the memory of the whole process")]
    [InlineData(new[] { "--headless", "--series", "2", "--seed", "18446744073709551615" }, "--seed: value out of range for that many series")]
    [InlineData(new[] { "--headless", "--series-member", "-1" }, "--series-member takes a whole number from 0 to 99999, not '-1'")]
    [InlineData(new[] { "--series-member", "0" }, "--series-member plays one series of a --series batch: only with --headless, without --series, --soak, --fuzz, --replay or --data-dir")]
    [InlineData(new[] { "--headless", "--series-member", "1", "--replay", "r.rec" }, "--series-member plays one series of a --series batch: only with --headless, without --series, --soak, --fuzz, --replay or --data-dir")]
    [InlineData(new[] { "--headless", "--contestants", "1" }, "--contestants takes a whole number from 2 to 100, not '1'")]
    [InlineData(new[] { "--headless", "--animals", "20000" }, "--animals takes a whole number from 10 to 10000, not '20000'")]
    [InlineData(new[] { "--contestants", "25" }, "--contestants and --animals measure how a headless match scales: only with --headless, without --series, --replay or --fuzz")]
    [InlineData(new[] { "--headless", "--series", "2", "--animals", "2000" }, "--contestants and --animals measure how a headless match scales: only with --headless, without --series, --replay or --fuzz")]
    [InlineData(new[] { "--headless", "--series-worker", "--series", "3" }, "--series-worker plays series of a --series batch: only with --headless, without --series, --series-member, --soak, --fuzz, --replay or --data-dir")]
    [InlineData(new[] { "--headless", "--series", "2", "--series-member", "1" }, "--series-member plays one series of a --series batch: only with --headless, without --series, --soak, --fuzz, --replay or --data-dir")]
    [InlineData(new[] { "--headless", "--series-member", "3", "--seed", "18446744073709551614" }, "--seed: value out of range for that series")]
    [InlineData(new[] { "--matches", "0" }, "--matches takes a whole number from 1 to 100000, not '0'")]
    [InlineData(new[] { "--matches", "two" }, "--matches takes a whole number from 1 to 100000, not 'two'")]
    [InlineData(new[] { "--seed", "-1" }, "--seed takes a whole number from 0 to 18446744073709551615, not '-1'")]
    [InlineData(new[] { "--seed", "abc" }, "--seed takes a whole number from 0 to 18446744073709551615, not 'abc'")]
    [InlineData(new[] { "--seed", "18446744073709551616" }, "--seed takes a whole number from 0 to 18446744073709551615, not '18446744073709551616'")]
    [InlineData(new[] { "--at", "-2" }, "--at takes a number of seconds from 0 to 3600, not '-2'")]
    [InlineData(new[] { "--replay", "r.replay", "--verify" }, "--verify needs --headless and --replay FILE")]
    [InlineData(new[] { "--headless", "--verify" }, "--verify needs --headless and --replay FILE")]
    [InlineData(new[] { "--headless", "--replay", "r.replay", "--fuzz", "50" }, "--replay plays a recording; it cannot be combined with --fuzz, --soak or --series")]
    [InlineData(new[] { "--home-seconds", "1e30" }, "--home-seconds takes a number of seconds from 0 to 3600, not '1e30'")]
    [InlineData(new[] { "--home-seconds", "NaN" }, "--home-seconds takes a number of seconds from 0 to 3600, not 'NaN'")]
    [InlineData(new[] { "--screenshot", "--at", "1" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot takes the path of a file, not ''")]
    [InlineData(new[] { "--screenshot", "shots/" }, "--screenshot takes the path of a file, not 'shots/'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir takes the path of a directory, not ''")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir takes the path of a directory, not '  '")]
    [InlineData(new[] { "--data-dir", "a\\0b" }, "--data-dir takes the path of a directory, not 'a\\0b'")]
    [InlineData(new[] { "--fuzz", "0", "--headless" }, "--fuzz takes a whole number from 1 to 1000000000, not '0'")]
    [InlineData(new[] { "--fuzz", "100" }, "--fuzz runs only with --headless")]
    [InlineData(new[] { "--headless", "--series", "2147483647" }, "--series takes a whole number from 1 to 100000, not '2147483647'")]
    [InlineData(new[] { "--headless", "--matches", "100001" }, "--matches takes a whole number from 1 to 100000, not '100001'")]
    [InlineData(new[] { "--headless", "--jobs", "257" }, "--jobs takes a whole number from 1 to 256, not '257'")]
    [InlineData(new[] { "--headless", "--series-member", "100000" }, "--series-member takes a whole number from 0 to 99999, not '100000'")]
    [InlineData(new[] { "--headless", "--fuzz", "1000000001" }, "--fuzz takes a whole number from 1 to 1000000000, not '1000000001'")]
    [InlineData(new[] { "--bench-frames", "1000001" }, "--bench-frames takes a whole number from 1 to 1000000, not '1000001'")]
    [InlineData(new[] { "--open", "shop" }, "--open takes one of settings, help, pause, quit, skins, not 'shop'")]
    [InlineData(new[] { "--headless", "--mode", "arcade" }, "--mode takes classic or stampede, not 'arcade'")]
    [InlineData(new[] { "--headless", "--difficulty", "insane" }, "--difficulty takes easy, normal or hard, not 'insane'")]
    [InlineData(new[] { "--headless", "--report" }, "--report needs --headless and --series K; it cannot be combined with --soak, --fuzz, --replay or --data-dir")]
    [InlineData(new[] { "--headless", "--series", "2", "--report", "--data-dir", "d" }, "--report needs --headless and --series K; it cannot be combined with --soak, --fuzz, --replay or --data-dir")]
    public void Wrong_options_are_refused_with_a_message(string[] args, string message)
    {
        // The rows spell a zero character as a backslash and a 0; here it becomes the real
        // character, in the arguments and in the expected message alike, since the message quotes
        // the value as given.
        args = args.Select(a => a.Replace("\\0", "\0", StringComparison.Ordinal)).ToArray();
        message = message.Replace("\\0", "\0", StringComparison.Ordinal);
        var (o, error) = LaunchOptions.Parse(args);

        // Nothing usable may come back with an error, so a caller cannot start the game on
        // half-read options.
        Assert.Null(o);
        // The whole text is compared, so rewording a message in the parser means changing its rows
        // here.
        Assert.Equal(message, error);
    }

    /// <summary>
    /// Both ends of the range of seconds are included: 3600 is taken for --home-seconds and 0 for
    /// --at. --fuzz and --soak may also be used together, though neither goes with --series.
    /// </summary>
    [Fact]
    public void The_longest_waits_and_the_fuzz_and_soak_modes_are_accepted()
    {
        var (o, error) = LaunchOptions.Parse(["--headless", "--fuzz", "100000", "--soak", "--home-seconds", "3600", "--at", "0"]);
        Assert.Null(error);
        Assert.Equal((100000, true, 3600f), (o!.FuzzFrames, o.Soak, o.HomeSeconds));
    }

    /// <summary>Every count option names the range it takes in the help, as its error does.</summary>
    [Theory]
    [InlineData("--matches N", "1 to 100000")]
    [InlineData("--series K", "1 to 100000")]
    [InlineData("--jobs J", "1 to 256")]
    [InlineData("--series-member I", "0 to 99999")]
    [InlineData("--fuzz FRAMES", "1 to 1000000000")]
    [InlineData("--bench-frames N", "1 to 1000000")]
    public void Every_count_option_states_its_bounds_in_the_help(string option, string bounds)
    {
        // Two spaces before the option and one after it find the entry that explains it, and not a
        // mention of it in another option's text.
        int at = LaunchOptions.Usage.IndexOf("  " + option + " ", StringComparison.Ordinal);
        Assert.True(at >= 0, option);
        // The search for the line's end starts 60 characters into the entry, so the slice can run
        // past a short first line into the next. The bounds must appear within that stretch;
        // moving them further down the entry fails the test.
        Assert.Contains(bounds, LaunchOptions.Usage[at..LaunchOptions.Usage.IndexOf('\n', at + 60)]);
    }

    /// <summary>
    /// Classic and normal are the defaults, each on its own: naming only a mode leaves the
    /// difficulty at normal. Names are read in any letter case, and the two options may come in
    /// either order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, GameMode.Classic, Difficulty.Normal)]
    [InlineData(new[] { "--headless", "--mode", "stampede" }, GameMode.Stampede, Difficulty.Normal)]
    [InlineData(new[] { "--headless", "--mode", "Stampede", "--difficulty", "HARD" }, GameMode.Stampede, Difficulty.Hard)]
    [InlineData(new[] { "--headless", "--difficulty", "easy", "--mode", "classic" }, GameMode.Classic, Difficulty.Easy)]
    public void A_headless_run_plays_classic_unless_a_mode_is_named(string[] args, GameMode mode, Difficulty difficulty)
    {
        var (o, error) = LaunchOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal((mode, difficulty), (o!.HeadlessMode, o.HeadlessDifficulty));
    }
}
