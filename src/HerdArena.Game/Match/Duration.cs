namespace HerdArena.Game.Match;

/// <summary>The match clock's durations: whole milliseconds, made from seconds by rounding halves away from zero.</summary>
public static class Duration
{
    public static TimeSpan FromSeconds(double seconds) =>
        TimeSpan.FromTicks((long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);
}
