using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Game.Services;

namespace HerdArena.Headless;

/// <summary>
/// An ad network that misbehaves the ways real ones do: availability that comes and goes, and advertisements whose
/// notifications arrive late, twice, out of order, with a failure, for another placement, or never. Notifications
/// are delivered by <see cref="Pump"/>, between frames, on the main thread, as the game expects. Its randomness is
/// its own, apart from the game's.
/// </summary>
public sealed class UnreliableAdNetwork : AdNetworkBase
{
    private static readonly string[] Placements = [ServiceConfig.Plus10Placement, ServiceConfig.DoubleRewardPlacement, "Unknown", ""];

    private readonly GameRandom random;
    private readonly List<(long Frame, Action Notify)> pending = new();
    private readonly List<(long Frame, Action Notify)> due = new();
    private long frame;
    private bool available;

    public UnreliableAdNetwork(ulong seed) => random = new GameRandom(seed ^ 0xD1B54A32D192ED03UL);

    public long Notifications { get; private set; }

    public long Shown { get; private set; }

    public override bool IsRewardedVideoAvailable() => available;

    public override void ShowRewardedVideo(string placementName)
    {
        Shown++;
        long at = frame + Delay();
        switch (random.Range(0, 7))
        {
            case 0: // as it should: opened, started, rewarded, ended, closed
                Later(at, () => NotifyOpened());
                Later(at + 1, () => NotifyStarted());
                Later(at + 2, () => NotifyRewarded(new AdPlacement(placementName, "reward", 1)));
                Later(at + 3, () => NotifyEnded());
                Later(at + 3, () => NotifyClosed());
                break;
            case 1: // late: the player may have left the screen long before
                Later(at + random.Range(300, 3000), () => NotifyRewarded(new AdPlacement(placementName, "reward", 1)));
                Later(at + random.Range(300, 3000), () => NotifyClosed());
                break;
            case 2: // twice
                for (int i = 0; i < 2; i++)
                {
                    Later(at + i, () => NotifyRewarded(new AdPlacement(placementName, "reward", 1)));
                    Later(at + i, () => NotifyClosed());
                }

                break;
            case 3: // out of order: closed before the reward
                Later(at, () => NotifyClosed());
                Later(at + random.Range(0, 5), () => NotifyRewarded(new AdPlacement(placementName, "reward", 1)));
                break;
            case 4: // failure
                Later(at, () => NotifyShowFailed(new AdError(random.Range(-1, 1000), "no fill")));
                break;
            case 5: // a reward for another placement
                Later(at, () => NotifyRewarded(new AdPlacement(Placements[random.Range(0, Placements.Length)], "", random.Range(-5, 5))));
                Later(at + 1, () => NotifyClicked());
                Later(at + 1, () => NotifyClosed());
                break;
            default: // never a word
                break;
        }
    }

    /// <summary>Delivers the notifications due by this frame; call once before each frame.</summary>
    public void Pump()
    {
        frame++;
        if (random.Range(0, 120) == 0)
        {
            // Mostly available, so that the watch buttons show often; the notice of a change may come late, or lie.
            available = random.Range(0, 10) < 7;
            bool told = random.Range(0, 8) == 0 ? !available : available;
            Later(frame + Delay(), () => NotifyAvailabilityChanged(told));
        }

        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Frame <= frame)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }

        // In the order they were due; a handler may ask for another advertisement, which lands in the next pump.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            Notifications++;
            due[i].Notify();
        }
    }

    private long Delay() => random.Range(0, 4) == 0 ? random.Range(30, 600) : random.Range(0, 10);

    private void Later(long at, Action notify) => pending.Add((at, notify));
}
