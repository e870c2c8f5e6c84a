namespace HerdArena.Game.Match;

/// <summary>What a Stampede tells the user about.</summary>
public enum StampedeNews
{
    /// <summary>A wave has come in; the text is its gate ("north", "east", "south", "west").</summary>
    Wave,

    FinalStampede,

    /// <summary>The user has stood still long enough for the herd to start wandering off.</summary>
    Restless,

    /// <summary>The user has been eaten and will come back; the text is the eater's name.</summary>
    Eaten,

    /// <summary>The user is back on the field.</summary>
    Back,

    /// <summary>The user has fallen two kinds behind the leader: free animals count double.</summary>
    Underdog,
}
