namespace HerdArena.Engine.Services;

/// <summary>An error reported by the ad network.</summary>
public sealed record AdError(int Code, string Description);
