namespace HerdArena.Engine.Resources;

/// <summary>A piece of text loaded by path (the bytes as stored, decoded by the reader).</summary>
public sealed class TextResource(byte[] bytes)
{
    private string? text;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The content as text: UTF-8 unless it begins with the byte-order mark of another Unicode encoding.</summary>
    public string Text
    {
        get
        {
            if (text == null)
            {
                using var reader = new StreamReader(new MemoryStream(Bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                text = reader.ReadToEnd();
            }

            return text;
        }
    }
}
