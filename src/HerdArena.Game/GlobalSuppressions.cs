// The game's justified exceptions to its analyzers, in one place.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Globalization", "CA1309", Scope = "member", Target = "~M:HerdArena.Game.Match.GameManager.SortByScore(HerdArena.Game.Players.Player,HerdArena.Game.Players.Player)~System.Int32", Justification = "Names of equal level and score rank in the player's own alphabetical order, as they always have.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Game.Match.MatchReplays.Config(HerdArena.Game.GameSetup,System.TimeProvider)~HerdArena.Engine.Replay.ReplayConfig", Justification = "The date a recording was made, shown in the list of recordings; nothing in play reads it.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Game.Match.ReplayTimeline.Scan(System.TimeSpan)~System.Boolean", Justification = "The scan of a recording for its marks runs for a share of each real frame; how far it gets decides nothing in any match.")]
