namespace HerdArena.Game.Match;

/// <summary>
/// The rules of a Stampede, the same at every difficulty. Times are real seconds of the match (the clock shows
/// 1.2 times as many).
/// </summary>
public sealed record StampedeRules
{
    public static readonly StampedeRules Default = new();

    /// <summary>Neutral animals put on the field at the start, one per frame as in Classic.</summary>
    public int InitialAnimals { get; init; } = 220;

    /// <summary>When the first wave comes in, and how long after each wave the next one follows.</summary>
    public float FirstWaveAt { get; init; } = 6f;

    public float WaveInterval { get; init; } = 6f;

    /// <summary>
    /// A wave brings the field back up to this many free animals, with at least <see cref="MinWaveSize"/> and at
    /// most <see cref="MaxWaveSize"/> animals.
    /// </summary>
    public int FreeAnimalTarget { get; init; } = 180;

    public int MinWaveSize { get; init; } = 20;

    public int MaxWaveSize { get; init; } = 40;

    /// <summary>Real seconds left when the final stampede begins (the clock shows 30 s): waves come faster, from two gates at once.</summary>
    public float FinalStampedeLeft { get; init; } = 25f;

    public float FinalWaveInterval { get; init; } = 4f;

    /// <summary>Distance of the gates from the middle of the field, and how far a wave spreads around its gate.</summary>
    public float GateDistance { get; init; } = 40f;

    public float WaveSpread { get; init; } = 7f;

    /// <summary>A contestant that has moved less than this over the last <see cref="RestlessSeconds"/> is standing still.</summary>
    public float RestlessDistance { get; init; } = 3f;

    public int RestlessSeconds { get; init; } = 4;

    /// <summary>Followers that wander off a contestant standing still, each second.</summary>
    public int StraysPerSecond { get; init; } = 1;

    /// <summary>An eaten contestant comes back this long after, as the first kind, with a few followers.</summary>
    public float ComebackSeconds { get; init; } = 3f;

    public int ComebackFollowers { get; init; } = 5;

    /// <summary>A contestant that has come back cannot be eaten for this long.</summary>
    public float ShieldSeconds { get; init; } = 5f;

    /// <summary>Comebacks land at least this far from any contestant bigger than the first kind, where the field allows.</summary>
    public float ComebackClearance { get; init; } = 15f;

    /// <summary>
    /// A contestant this many kinds below the leader is an underdog: every free animal it gathers brings one more.
    /// One kind is enough: the leader gathers alone while the pack closes in, which keeps the lead changing hands.
    /// </summary>
    public int UnderdogGap { get; init; } = 1;
}
