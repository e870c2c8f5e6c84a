// The engine's justified exceptions to its analyzers, in one place. Each use of a banned symbol here is outside the
// simulation or cannot change what it computes.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Engine.Core.GameHost.ReleaseScene(HerdArena.Engine.Core.Scene)", Justification = "Each piece of shared state forgets the unloaded scene on its own; the order changes nothing.")]
[assembly: SuppressMessage("Determinism", "HA0001", Scope = "member", Target = "~M:HerdArena.Engine.Core.GameHost.ReleaseScene(HerdArena.Engine.Core.Scene)", Justification = "Each piece of shared state forgets the unloaded scene on its own; the order changes nothing.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Engine.Pooling.ObjectPool.CountOf(HerdArena.Engine.Core.SceneObject)~System.Int32", Justification = "A count, the same in any order.")]
[assembly: SuppressMessage("Determinism", "HA0001", Scope = "member", Target = "~M:HerdArena.Engine.Pooling.ObjectPool.CountOf(HerdArena.Engine.Core.SceneObject)~System.Int32", Justification = "A count, the same in any order.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:HerdArena.Engine.Localization.StringTable.Keys", Justification = "The keys a table holds, for checks of its coverage; nothing in play reads them.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Engine.Storage.SettingsStore.WriteDocument(System.Text.Json.Utf8JsonWriter)", Justification = "The keys are sorted before they are written.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Engine.Storage.FileStore.MoveAside(System.String@)~System.String", Justification = "The wall-clock time names the set-aside copy of a damaged file; nothing in play reads it.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:HerdArena.Engine.Replay.ReplayConfig.WallClock", Justification = "The date a recording was made, shown in the list of recordings; nothing in play reads it.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:HerdArena.Engine.Services.JsonLinesLog.#ctor(System.String,HerdArena.Engine.Core.ILog,System.TimeProvider,System.Int64)", Justification = "The event log stamps its lines with the wall-clock time; nothing in play reads it.")]
[assembly: SuppressMessage("Determinism", "HA0001", Scope = "member", Target = "~M:HerdArena.Engine.Storage.SettingsStore.Use(HerdArena.Engine.Storage.SettingsStore.ParsedSettings)", Justification = "A copy of the read settings into the store's own dictionary; the order changes nothing.")]
