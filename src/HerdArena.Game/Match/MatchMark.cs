using HerdArena.Engine.Localization;

namespace HerdArena.Game.Match;

/// <summary>A moment of a match worth jumping to: what happened, when (game seconds into the recording) and a line saying it.</summary>
public readonly record struct MatchMark(MarkKind Kind, double Second, LocalString Label);
