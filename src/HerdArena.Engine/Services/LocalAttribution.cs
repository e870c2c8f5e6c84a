namespace HerdArena.Engine.Services;

/// <summary>
/// Install attribution kept on this machine: each connect becomes a line of the event log naming which key was used
/// (<c>{"time":...,"event":"attribution","action":"connect","key":"startup"}</c>), never the key itself. Nothing is sent.
/// </summary>
/// <param name="log">Where the connects are recorded.</param>
/// <param name="kindOf">Names the kind of a well-formed key ("startup", "resume"); asked at every connect, so a changed setting counts at once.</param>
public sealed class LocalAttribution(JsonLinesLog log, Func<string, string> kindOf) : IAttribution
{
    public const string MalformedKey = "malformed";

    public void Connect(string apiKey)
    {
        string kind = ServiceKeys.IsAttributionKey(apiKey) ? kindOf(apiKey) : MalformedKey;
        log.Append("attribution", w =>
        {
            w.WriteString("action", "connect");
            w.WriteString("key", kind);
        });
    }
}
