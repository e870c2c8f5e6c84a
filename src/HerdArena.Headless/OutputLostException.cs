namespace HerdArena.Headless;

/// <summary>A write to a headless run's output failed: the run cannot report, and stops.</summary>
internal sealed class OutputLostException(IOException cause) : IOException(cause.Message, cause);
