namespace HerdArena.Game.Match;

/// <summary>
/// The rules of a Stampede, the same at every difficulty. Times are real seconds of the match (the clock shows
/// 1.2 times as many).
/// </summary>
public sealed record StampedeRules
{
    public static readonly StampedeRules Default = new();

    /// <summary>Neutral animals put on the field at the start, one per frame as in Classic.</summary>
    public int InitialAnimals { get; init; } = 180;

    /// <summary>When the first wave comes in, and how long after each wave the next one follows.</summary>
    public float FirstWaveAt { get; init; } = 8f;

    public float WaveInterval { get; init; } = 8f;

    /// <summary>Animals in a wave; a wave never fills the field past <see cref="FreeAnimalCap"/> neutral animals.</summary>
    public int WaveSize { get; init; } = 30;

    public int FreeAnimalCap { get; init; } = 320;

    /// <summary>Real seconds left when the final stampede begins (the clock shows 30 s): waves come faster, from two gates at once.</summary>
    public float FinalStampedeLeft { get; init; } = 25f;

    public float FinalWaveInterval { get; init; } = 5f;

    /// <summary>Distance of the gates from the middle of the field, and how far a wave spreads around its gate.</summary>
    public float GateDistance { get; init; } = 40f;

    public float WaveSpread { get; init; } = 7f;

    /// <summary>A contestant that has moved less than this over the last <see cref="RestlessSeconds"/> is standing still.</summary>
    public float RestlessDistance { get; init; } = 3f;

    public int RestlessSeconds { get; init; } = 4;

    /// <summary>Followers that wander off a contestant standing still, each second.</summary>
    public int StraysPerSecond { get; init; } = 1;

    /// <summary>A contestant this many kinds below the leader is an underdog: every neutral animal it gathers brings one more.</summary>
    public int UnderdogGap { get; init; } = 2;
}
