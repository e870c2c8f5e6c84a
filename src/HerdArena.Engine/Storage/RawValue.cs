namespace HerdArena.Engine.Storage;

/// <summary>An entry of a kind this build does not know, kept as the exact JSON it was read as and written back so.</summary>
internal sealed class RawValue(byte[] json)
{
    public byte[] Json { get; } = json;

    public override bool Equals(object? obj) => obj is RawValue other && other.Json.AsSpan().SequenceEqual(Json);

    public override int GetHashCode() => Json.Length;
}
