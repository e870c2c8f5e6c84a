namespace HerdArena.Game.Services;

/// <summary>
/// What asking for a binding came to: done, refused because another control that can be used at the same time has
/// the key (<see cref="TakenBy"/>), or refused because the key keeps a fixed job (<see cref="Reserved"/>).
/// </summary>
public readonly record struct BindResult(bool Done, ControlAction? TakenBy = null, bool Reserved = false)
{
    public static BindResult Bound => new(true);
}
