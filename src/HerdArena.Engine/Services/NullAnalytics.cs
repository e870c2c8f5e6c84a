/*
 * Discards progression events, so ServiceHub.Analytics works when none is supplied.
 */
namespace HerdArena.Engine.Services;

public sealed class NullAnalytics : IAnalytics
{
    public void Initialize()
    {
    }

    public void ProgressionEvent(ProgressionStatus status, string name, int? score = null)
    {
    }
}
