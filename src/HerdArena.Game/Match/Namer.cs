using HerdArena.Engine.Core;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

/// <summary>Names the contestant on its first tick: a rival draws a line of "Usernames", the user takes the stored name.</summary>
public sealed class Namer : Component
{
    public Player? player;
    public object? usernames;
    public string[] result = [];
}
