namespace HerdArena.Engine.Services;

/// <summary>
/// Analytics kept on this machine: each progression event becomes a line of the event log,
/// <c>{"time":...,"event":"progression","status":"complete","name":"rank","score":3}</c>.
/// The analytics owns its log: disposing it finishes the log's writing.
/// </summary>
public sealed class LocalAnalytics(JsonLinesLog log) : IAnalytics, IDisposable
{
    public JsonLinesLog Log => log;

    /// <summary>Nothing to set up: the log opens its file with the first line.</summary>
    public void Initialize()
    {
    }

    public void ProgressionEvent(ProgressionStatus status, string name, int? score = null) =>
        log.Append("progression", w =>
        {
            w.WriteString("status", status == ProgressionStatus.Start ? "start" : "complete");
            w.WriteString("name", name);
            if (score is int s)
            {
                w.WriteNumber("score", s);
            }
        });

    public void Dispose() => log.Dispose();
}
