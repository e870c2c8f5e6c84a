using HerdArena.Engine.Services;
using HerdArena.Game.Animals;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

public class HapticsTests
{
    private sealed class FeltHaptics : IHaptics
    {
        public List<HapticType> Felt { get; } = [];

        public bool IsAndroid => false;

        public bool HapticsSupported => true;

        public void Play(HapticType type) => Felt.Add(type);

        public void Vibrate()
        {
        }
    }

    /// <summary>A rival's herd growing is nothing the player's hands should feel; each of the user's own collects is.</summary>
    [Fact]
    public void A_gamepad_rumbles_for_the_users_collects_only_never_for_a_bots()
    {
        var haptics = new FeltHaptics();
        var w = GameWorld.Start(services: new ServiceHub { Haptics = haptics });
        w.PressStart();
        w.Seconds(1f); // the first animals are on the field
        var free = w.Gm.GetActiveAnimals().Select(o => o.GetComponent<Animal>()!).Where(a => a.GetFollowingPlayer() == null).Take(4).ToList();
        Assert.Equal(4, free.Count);
        var bot = w.Bots.First();
        int botHerd = bot.GetFollowerCount(), userHerd = w.User.GetFollowerCount();
        haptics.Felt.Clear();

        // No frame runs between the collects, so each one's collect pause is lifted by hand.
        foreach (var animal in free.Take(3))
        {
            bot.canCollect = true;
            w.Gm.SetFollower(animal, bot, null);
        }

        Assert.Equal(botHerd + 3, bot.GetFollowerCount());
        Assert.Empty(haptics.Felt);

        w.User.canCollect = true;
        w.Gm.SetFollower(free[3], w.User, null);
        Assert.Equal(userHerd + 1, w.User.GetFollowerCount());
        Assert.Equal([HapticType.LightImpact], haptics.Felt);
    }
}
