using System.Text;

namespace HerdArena.Engine.Localization;

/// <summary>
/// One language's texts by key, read from a plain UTF-8 file a translator can edit:
/// <code>
/// # a comment
/// home.start = START
/// loading.finding = Finding Players...\n({0}/{1})
/// </code>
/// A line holds a key, "=", and the text; blanks around "=" are not part of either. In the text, "\n" is a line
/// break, "\s" a blank that would otherwise be trimmed and "\\" a backslash. Blank lines and lines starting with "#"
/// are skipped. A key given twice or a line without "=" is an error, reported with its line number, so a damaged
/// table is found by the tests rather than by a player.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts;

    private StringTable(Dictionary<string, string> texts) => this.texts = texts;

    public static StringTable Empty { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal));

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public static StringTable Parse(string content, string source = "table")
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        foreach (var raw in content.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            var trimmed = line.AsSpan().Trim();
            if (trimmed.IsEmpty || trimmed[0] == '#')
            {
                continue;
            }

            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                throw new FormatException($"{source}, line {number}: no '=' between a key and its text");
            }

            string key = line[..eq].Trim();
            if (key.Length == 0 || !IsKey(key))
            {
                throw new FormatException($"{source}, line {number}: '{key}' is not a key (letters, digits, '.', '_' and '-')");
            }

            if (!texts.TryAdd(key, Unescape(line[(eq + 1)..].Trim(), source, number)))
            {
                throw new FormatException($"{source}, line {number}: '{key}' is given twice");
            }
        }

        return new StringTable(texts);
    }

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    public bool Contains(string key) => texts.ContainsKey(key);

    private static bool IsKey(string key)
    {
        foreach (char c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-'))
            {
                return false;
            }
        }

        return true;
    }

    private static string Unescape(string value, string source, int number)
    {
        if (!value.Contains('\\', StringComparison.Ordinal))
        {
            return value;
        }

        var b = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c != '\\')
            {
                b.Append(c);
                continue;
            }

            if (++i >= value.Length)
            {
                throw new FormatException($"{source}, line {number}: a '\\' at the end of the text");
            }

            b.Append(value[i] switch
            {
                'n' => '\n',
                's' => ' ',
                '\\' => '\\',
                _ => throw new FormatException($"{source}, line {number}: '\\{value[i]}' is not an escape (\\n, \\s or \\\\)"),
            });
        }

        return b.ToString();
    }
}
