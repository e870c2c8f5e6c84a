namespace HerdArena.Engine.Services;

/// <summary>The analytics service: progression events.</summary>
public interface IAnalytics
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name, int? score = null);
}
