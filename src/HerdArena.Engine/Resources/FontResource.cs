namespace HerdArena.Engine.Resources;

/// <summary>A font by name; the window maps it to a real typeface.</summary>
public sealed record FontResource(string Name);
