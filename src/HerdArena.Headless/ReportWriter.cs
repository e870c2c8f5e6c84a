using System.Text;

namespace HerdArena.Headless;

/// <summary>
/// The standard output of a headless run. Where a write fails (a full disk, a closed pipe) it throws
/// <see cref="OutputLostException"/>, which the run catches and ends with one sentence on the error output and
/// exit code 1, instead of an unhandled error from deep inside a match.
/// </summary>
internal sealed class ReportWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public override string NewLine
    {
        get => inner.NewLine;
        set => inner.NewLine = value;
    }

    public override void Write(char value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException e)
        {
            throw new OutputLostException(e);
        }
    }

    public override void Write(string? value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException e)
        {
            throw new OutputLostException(e);
        }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try
        {
            inner.Write(buffer, index, count);
        }
        catch (IOException e)
        {
            throw new OutputLostException(e);
        }
    }

    public override void WriteLine(string? value)
    {
        try
        {
            inner.WriteLine(value);
        }
        catch (IOException e)
        {
            throw new OutputLostException(e);
        }
    }

    public override void Flush()
    {
        try
        {
            inner.Flush();
        }
        catch (IOException e)
        {
            throw new OutputLostException(e);
        }
    }

    /// <summary>Writes a last line where it may not go through either (the error output on the same full disk, say).</summary>
    public static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
