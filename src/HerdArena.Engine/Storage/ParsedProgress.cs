namespace HerdArena.Engine.Storage;

/// <summary>What reading a progress file gave.</summary>
internal sealed class ParsedProgress
{
    public SortedDictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public int Version { get; set; }

    public ChecksumState Checksum { get; set; } = ChecksumState.Missing;

    /// <summary>Why nothing in the file can be trusted; null when it could be read.</summary>
    public string? Fatal { get; set; }

    /// <summary>Entries left out because their name or value is not readable text: signs of damage.</summary>
    public List<string> Dropped { get; } = new();

    /// <summary>Read whole, vouched for by its checksum, and of a layout this build writes.</summary>
    public bool IsSound => Fatal == null && Dropped.Count == 0 && Checksum == ChecksumState.Matches && Version <= FileStore.FormatVersion;
}
