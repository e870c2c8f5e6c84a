using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The layout of <c>progress.json</c>:
/// <code>{"version":1,"values":{"Name":{"string":"Ann"},"Rank":{"int":2}},"checksum":"file-sha256:…"}</code>
/// The checksum seals the whole file before it (see <see cref="SealedJson"/>), so any change to a value or to the
/// version (a flipped bit, an edit by hand) shows. Files written before the seal carry <c>"sha256:…"</c>, the
/// SHA-256 of the "values" object alone; they are still read, and vouch for format 1 only. Reading never throws:
/// whatever the bytes are, the result says what could be read and what is wrong.
/// </summary>
internal static class ProgressFile
{
    /// <summary>The earlier checksum, of the "values" object alone.</summary>
    private const string ValuesChecksumPrefix = "sha256:";

    // Nesting costs the reader one bit per level, so a deep but well-formed unknown value is no reason to give up.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        MaxDepth = int.MaxValue,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ParsedProgress Parse(ReadOnlySpan<byte> bytes)
    {
        var result = new ParsedProgress();
        // Editors add a byte-order mark; it is no part of the JSON.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        try
        {
            ParseDocument(bytes, result);
        }
        catch (JsonException e)
        {
            result.Fatal = $"it is not valid JSON ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            result.Fatal = $"it is not valid JSON ({e.Message})";
        }

        if (result.Fatal != null)
        {
            result.Values.Clear();
        }

        return result;
    }

    private static void ParseDocument(ReadOnlySpan<byte> bytes, ParsedProgress result)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            result.Fatal = "it is not a progress file";
            return;
        }

        bool hasValues = false;
        string? checksum = null;
        long endOfPrevious = reader.BytesConsumed, coveredByChecksum = 0;
        bool checksumIsLast = false;
        ReadOnlySpan<byte> valuesBytes = default;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            checksumIsLast = false;
            if (reader.ValueTextEquals("version"u8))
            {
                reader.Read();
                result.Version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) ? v : 0;
                reader.Skip();
            }
            else if (reader.ValueTextEquals("values"u8))
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.StartObject)
                {
                    hasValues = true;
                    int start = (int)reader.TokenStartIndex;
                    ReadValues(ref reader, bytes, result);
                    valuesBytes = bytes[start..(int)reader.BytesConsumed];
                }
                else
                {
                    reader.Skip();
                }
            }
            else if (reader.ValueTextEquals(SealedJson.Property))
            {
                coveredByChecksum = endOfPrevious;
                reader.Read();
                checksum = reader.TokenType == JsonTokenType.String ? TryGetString(ref reader) ?? "" : "";
                reader.Skip();
                checksumIsLast = true;
            }
            else
            {
                reader.Read();
                reader.Skip();
            }

            endOfPrevious = reader.BytesConsumed;
        }

        // Anything after the closing brace makes the reader throw here.
        while (reader.Read())
        {
        }

        if (result.Version < 1)
        {
            result.Fatal = "it has no valid format version";
        }
        else if (!hasValues && result.Version <= FileStore.FormatVersion)
        {
            // A newer layout may keep its values elsewhere; there is just nothing this build can read.
            result.Fatal = "it has no values";
        }
        else if (checksum != null && checksum.StartsWith(ValuesChecksumPrefix, StringComparison.Ordinal))
        {
            // The earlier checksum says nothing about the version, so it vouches only for the one it was used with.
            result.Checksum = result.Version == 1 && checksumIsLast && checksum == ValuesChecksum(valuesBytes) ? ChecksumState.Matches : ChecksumState.Wrong;
        }
        else
        {
            result.Checksum = SealedJson.Judge(bytes, checksum, coveredByChecksum, checksumIsLast);
        }
    }

    private static void ReadValues(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, ParsedProgress result)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TryGetString(ref reader);
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            var probe = reader;
            reader.Skip();
            var raw = bytes[start..(int)reader.BytesConsumed];
            if (key == null)
            {
                result.Dropped.Add("an entry whose name is not readable text");
                continue;
            }

            switch (ReadKnown(ref probe, out object? known))
            {
                case Known.Yes:
                    result.Values[key] = known!;
                    break;
                case Known.Unreadable:
                    result.Values.Remove(key);
                    result.Dropped.Add($"the value of \"{key}\" is not readable text");
                    break;
                default:
                    // Not a kind this build knows: kept as it is so that saving does not lose it.
                    result.Values[key] = new RawValue(raw.ToArray());
                    break;
            }
        }
    }

    private enum Known
    {
        No,
        Yes,
        Unreadable,
    }

    // {"int": n} or {"string": "s"} and nothing else.
    private static Known ReadKnown(ref Utf8JsonReader r, out object? value)
    {
        value = null;
        if (r.TokenType != JsonTokenType.StartObject || !r.Read() || r.TokenType != JsonTokenType.PropertyName)
        {
            return Known.No;
        }

        bool isInt = r.ValueTextEquals("int"u8), isString = r.ValueTextEquals("string"u8);
        if (!r.Read())
        {
            return Known.No;
        }

        object? read = null;
        if (isInt && r.TokenType == JsonTokenType.Number)
        {
            read = Saturated(ref r);
        }
        else if (isString && r.TokenType == JsonTokenType.String)
        {
            read = TryGetString(ref r);
            if (read == null)
            {
                return Known.Unreadable;
            }
        }

        if (read == null || !r.Read() || r.TokenType != JsonTokenType.EndObject)
        {
            return Known.No;
        }

        value = read;
        return Known.Yes;
    }

    /// <summary>A number as the nearest int: one beyond the range reads as the end of the range, a fraction is cut off.</summary>
    private static int Saturated(ref Utf8JsonReader r)
    {
        if (r.TryGetInt32(out int i))
        {
            return i;
        }

        if (r.TryGetDouble(out double d) && double.IsFinite(d))
        {
            return (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
        }

        return r.ValueSpan.Length > 0 && r.ValueSpan[0] == (byte)'-' ? int.MinValue : int.MaxValue;
    }

    // Bytes that are not UTF-8, or an escape naming half a surrogate pair, make the text unreadable.
    private static string? TryGetString(ref Utf8JsonReader r)
    {
        try
        {
            return r.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static byte[] Serialize(SortedDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FileStore.FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                w.WritePropertyName(key);
                switch (value)
                {
                    case int i:
                        w.WriteStartObject();
                        w.WriteNumber("int", i);
                        w.WriteEndObject();
                        break;
                    case string s:
                        w.WriteStartObject();
                        w.WriteString("string", s);
                        w.WriteEndObject();
                        break;
                    case RawValue raw:
                        w.WriteRawValue(raw.Json, skipInputValidation: true);
                        break;
                }
            }

            w.WriteEndObject();
            SealedJson.Seal(w, buffer);
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static string ValuesChecksum(ReadOnlySpan<byte> valuesObject) =>
        ValuesChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(valuesObject));
}
