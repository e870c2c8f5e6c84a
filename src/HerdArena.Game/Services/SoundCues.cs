namespace HerdArena.Game.Services;

/// <summary>
/// Every sound cue the game raises, by name: the one list that the platform's sound bank answers. A cue of the
/// user's own contestant, the interface or the match clock is raised without a position; one of a bot's, with the
/// bot's position, so that it is heard by its distance to the user.
/// </summary>
public static class SoundCues
{
    // The herd and its levels.
    public const string Collect = "collect";
    public const string Absorb = "absorb";
    public const string FollowerLevelUp = "follower.levelup";

    // Evolving.
    public const string EvolveWhoosh = "evolve.whoosh";
    public const string EvolveTaDa = "evolve.tada";
    public const string EvolvedBanner = "banner.evolved";

    // Combat.
    public const string Steal = "steal";

    /// <summary>The user's contestant defeats a rival: a punchy hit and a short fanfare.</summary>
    public const string Kill = "kill";

    /// <summary>A bot defeats a rival: the hit alone, heard by distance.</summary>
    public const string RivalKilled = "kill.rival";

    /// <summary>The user's contestant is defeated.</summary>
    public const string Defeated = "defeated";

    // Match flow.
    public const string CountdownCount = "countdown.count";
    public const string Go = "countdown.go";
    public const string TimeLeft = "timer.popup";
    public const string FinalSecond = "timer.tick";
    public const string Whistle = "match.whistle";
    public const string RewardCount = "results.count";

    // Screens.
    public const string ButtonHover = "ui.hover";
    public const string ButtonClick = "ui.click";
    public const string Typing = "ui.type";
    public const string RankFill = "rank.fill";
    public const string RankUp = "rank.up";

    // Music: raising one crossfades to it.
    public const string HomeMusic = "music.home";
    public const string MatchMusic = "music.match";

    /// <summary>Every cue above.</summary>
    public static readonly string[] All =
    [
        Collect, Absorb, FollowerLevelUp,
        EvolveWhoosh, EvolveTaDa, EvolvedBanner,
        Steal, Kill, RivalKilled, Defeated,
        CountdownCount, Go, TimeLeft, FinalSecond, Whistle, RewardCount,
        ButtonHover, ButtonClick, Typing, RankFill, RankUp,
        HomeMusic, MatchMusic,
    ];

    /// <summary>The last whole seconds of the match clock that tick (shown as 0:05 down to 0:01).</summary>
    public const int FinalSeconds = 5;

    // Steps of a major pentatonic scale over an octave, in semitones: a filling herd climbs a tune, not a siren.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12];

    /// <summary>
    /// The pitch of a collect by how full the herd is after it: the first follower at the sound's own pitch, a
    /// full herd an octave higher, in pentatonic steps between.
    /// </summary>
    public static float HerdPitch(int followers, int limit)
    {
        if (limit <= 1)
        {
            return 2f;
        }

        float fill = Math.Clamp((followers - 1) / (float)(limit - 1), 0f, 1f);
        int step = (int)MathF.Round(fill * (Pentatonic.Length - 1));
        return Semitones(Pentatonic[step]);
    }

    /// <summary>A pitch hint from a number of semitones above the sound's own pitch.</summary>
    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);
}
