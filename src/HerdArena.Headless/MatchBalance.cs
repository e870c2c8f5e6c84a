namespace HerdArena.Headless;

/// <summary>
/// What the balance report reads of one match: how many contestants evolved and when the first did, the leaders
/// sampled once a second, the user's place, how often a free animal was in the user's view, and the winner's lead.
/// </summary>
/// <param name="Evolvers">Contestants that evolved at least once.</param>
/// <param name="FirstEvolveSeconds">Seconds from the start to the first evolve of anyone; null when nobody evolved.</param>
/// <param name="LeadChanges">Changes of the leader, as <see cref="LeadChanges"/> counts them.</param>
/// <param name="UserPlace">The user's place at the end, from 1.</param>
/// <param name="ViewSamples">Seconds sampled while the user was alive.</param>
/// <param name="ViewHits">Of those, the ones with a free animal on the user's screen.</param>
/// <param name="WinnerLevelLead">Kinds the winner was ahead of second place.</param>
/// <param name="WinnerScoreLead">Score the winner was ahead of second place (negative when it won on its kind alone).</param>
public sealed record MatchBalance(
    int Evolvers,
    double? FirstEvolveSeconds,
    int LeadChanges,
    int UserPlace,
    bool UserAlive,
    int ViewSamples,
    int ViewHits,
    int WinnerLevelLead,
    int WinnerScoreLead);
