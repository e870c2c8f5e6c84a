using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>A piece of session state by a stable name, found on a host when it is saved or restored.</summary>
public sealed record SessionStateSlot(string Key, Func<GameHost, ISessionState> Of);
