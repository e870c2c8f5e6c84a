using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The checksum the stores seal their JSON files with: the last entry of the top-level object,
/// <c>"checksum": "file-sha256:…"</c>, the SHA-256 of every byte of the file before it (up to the end of the value
/// ahead of it), so any change to any entry, the format version included, shows.
/// </summary>
internal static class SealedJson
{
    public const string Prefix = "file-sha256:";

    public const string Property = "checksum";

    /// <summary>Ends the object the writer has open with the checksum of everything written to the buffer so far.</summary>
    public static void Seal(Utf8JsonWriter writer, ArrayBufferWriter<byte> buffer)
    {
        writer.Flush();
        writer.WriteString(Property, Of(buffer.WrittenSpan));
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads the checksum of a JSON document whose top level is an object and judges it; throws
    /// <see cref="JsonException"/> when the bytes are not one valid JSON document.
    /// </summary>
    public static ChecksumState Check(ReadOnlySpan<byte> document, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(document, options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the top level is not an object");
        }

        string? checksum = null;
        long endOfPrevious = reader.BytesConsumed, covered = 0;
        bool isLast = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isChecksum = reader.ValueTextEquals(Property);
            reader.Read();
            if (isChecksum)
            {
                covered = endOfPrevious;
                checksum = reader.TokenType == JsonTokenType.String ? reader.GetString() : "";
            }

            reader.Skip();
            isLast = isChecksum;
            endOfPrevious = reader.BytesConsumed;
        }

        while (reader.Read())
        {
            // to the end, so that anything after the object throws
        }

        return Judge(document, checksum, covered, isLast);
    }

    public static string Of(ReadOnlySpan<byte> content) => Prefix + Convert.ToHexStringLower(SHA256.HashData(content));

    /// <summary>
    /// Judges the checksum of a document whose top-level entries the caller reads: the caller notes
    /// <see cref="Utf8JsonReader.BytesConsumed"/> after each entry's value (<paramref name="endOfPrevious"/>), and
    /// calls this with the reader on the "checksum" property name. A checksum that is not the last entry covers
    /// less than the whole file and does not count.
    /// </summary>
    public static ChecksumState Judge(ReadOnlySpan<byte> document, string? checksum, long endOfPrevious, bool isLast) =>
        checksum == null ? ChecksumState.Missing
        : isLast && checksum == Of(document[..(int)endOfPrevious]) ? ChecksumState.Matches
        : ChecksumState.Wrong;
}
