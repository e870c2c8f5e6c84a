/*
 * Plays Stampede matches on the game scene and checks their rules from outside, with a few Classic
 * runs for contrast. Started gives each test a match that has already run one frame; the test then
 * parks contestants, sets levels or clears animals away, lets time pass and reads the result.
 * Times and sizes come from the shared Rules, so the checks follow those values when they change.
 * Contacts are mostly made by calling GameManager directly, which keeps the outcome from depending
 * on where the bots happen to walk.
 */
using System.Numerics;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Match;

/// <summary>A Stampede on the real game scene: waves, restless herds, underdogs, comebacks, names, personalities and difficulty.</summary>
public class StampedeTests
{
    private static readonly StampedeRules Rules = StampedeRules.Default;

    private static GameWorld Started(Difficulty difficulty = Difficulty.Normal, ulong seed = 1, GameMode mode = GameMode.Stampede)
    {
        var w = GameWorld.Start(seed: seed, setup: new GameSetup { Mode = mode, Difficulty = difficulty });
        w.PressStart();
        w.Frames(1);
        return w;
    }

    /// <summary>Sends every animal on the field back to the pool within a radius, so nothing joins by accident.</summary>
    private static void ClearAround(GameWorld w, Vector3 at, float radius)
    {
        // ToList fixes the selection before the first animal is switched off, because the filter
        // itself reads the active state that the loop changes.
        foreach (var o in w.Spawner.animalPool.Where(o => o.ActiveInHierarchy && Vector3.Distance(o.Position, at) < radius).ToList())
        {
            // An animal that follows someone is left alone, so clearing the ground never shrinks a
            // herd.
            if (o.GetComponent<Animal>()!.GetFollowingPlayer() == null)
            {
                o.SetActive(false);
            }
        }
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Every_contestant_of_a_stampede_has_a_name_of_its_own_and_every_rival_a_personality(ulong seed)
    {
        var w = Started(seed: seed);

        var names = w.Gm.allPlayers.Select(p => p.name).ToList();
        // Case is ignored, so two names that differ only in capitals count as a clash.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        var minds = w.Bots.Select(b => b.GetComponent<AIController>()!.Mind).ToList();
        Assert.All(minds, m => Assert.NotNull(m));
        // As many distinct personalities as the enum has values means that each one is played by
        // at least one rival.
        Assert.Equal(Enum.GetValues<BotPersonality>().Length, minds.Select(m => m!.Personality).Distinct().Count());
    }

    [Fact]
    public void Classic_keeps_its_own_rivals_and_rules()
    {
        var w = Started(mode: GameMode.Classic);

        Assert.Equal(GameMode.Classic, w.Gm.Mode);
        Assert.Null(w.Gm.Stampede);
        Assert.All(w.Bots, b => Assert.Null(b.GetComponent<AIController>()!.Mind));
    }

    [Fact]
    public void A_wave_pours_in_at_a_gate_on_time_and_keeps_the_field_from_running_dry()
    {
        var w = Started();
        // Stops half a second short of the first wave, so the single second played further down
        // runs across that moment.
        w.Seconds(Rules.FirstWaveAt - 0.5f);
        Assert.Equal(0, w.Gm.Stampede!.WavesSent);
        // Most of the field is gathered up: the next wave makes up for it with as many as a wave brings.
        foreach (var o in w.Spawner.animalPool.Where(o => o.ActiveInHierarchy).Skip(40).ToList())
        {
            if (o.GetComponent<Animal>()!.GetFollowingPlayer() == null)
            {
                o.SetActive(false);
            }
        }

        // Counted right before the wave, so the difference shows what that one second brought.
        var before = NearGates(w);

        w.Seconds(1f);

        Assert.Equal(1, w.Gm.Stampede.WavesSent);
        var after = NearGates(w);
        // The test does not know which gate the wave uses, so it takes the largest gain among
        // them. Asking for three quarters of a full wave leaves room for animals that leave the
        // count within the second.
        int gained = Enumerable.Range(0, before.Length).Max(g => after[g] - before[g]);
        Assert.True(gained >= Rules.MaxWaveSize * 3 / 4, $"the fullest gate gained {gained}");
    }

    private static int[] NearGates(GameWorld w)
    {
        var counts = new int[Stampede.GateNames.Length];
        for (int g = 0; g < counts.Length; g++)
        {
            // Gates lie a quarter turn apart, starting on the positive z axis: index 0 gives
            // direction (0, 0, 1) and index 1 gives (1, 0, 0), each scaled to GateDistance.
            float angle = g * MathF.PI * 0.5f;
            var gate = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Rules.GateDistance;
            // Only free animals count, within the spread of a wave plus half a unit of slack.
            counts[g] = w.Spawner.animalPool.Count(o => o.ActiveInHierarchy && Vector3.Distance(o.Position, gate) <= Rules.WaveSpread + 0.5f
                && o.GetComponent<Animal>()!.GetFollowingPlayer() == null);
        }

        return counts;
    }

    [Fact]
    public void A_contestant_standing_still_loses_its_newest_followers_while_one_on_the_move_keeps_its_herd()
    {
        var w = Started();
        var still = w.Bots.ElementAt(0);
        var moving = w.Bots.ElementAt(1);
        var stillAt = new Vector3(-20f, 0f, -20f);
        var movingAt = new Vector3(20f, 0f, 20f);
        foreach (var (p, at) in new[] { (still, stillAt), (moving, movingAt) })
        {
            // With no speed of its own a bot changes place only through Park, so the test alone
            // decides who stands still.
            p.moveSpeed = 0f;
            GameWorld.Park(p, at);
            // Has to come before the herd is handed out: the ground is emptied first, so that both
            // bots begin with the same eight followers.
            ClearAround(w, at, 12f);
            w.Gm.SpawnAnimalsToPlayer(8, p, null);
        }

        // New followers are added at the end of the list, so these three are the oldest and should
        // be the last to leave.
        var first = still.followers.Take(3).ToList();
        for (int s = 0; s < Rules.RestlessSeconds + 4; s++)
        {
            // A steady walk of 1.5 units a second is moving; standing is not.
            GameWorld.Park(moving, movingAt + new Vector3(s * 1.5f, 0f, 0f));
            w.Seconds(1f);
        }

        Assert.Equal(8, moving.followers.Count);
        // At least three of the eight must have left in the four seconds past the limit, so five
        // is the most that may remain, and the herd must not vanish entirely.
        Assert.InRange(still.followers.Count, 1, 8 - 3);
        Assert.Equal(first, still.followers.Take(3));
    }

    [Theory]
    [InlineData(GameMode.Stampede, 1, 2)]
    [InlineData(GameMode.Stampede, 0, 1)]
    [InlineData(GameMode.Classic, 1, 1)]
    public void A_contestant_behind_the_leader_gathers_two_for_every_free_animal(GameMode mode, int kindsBehind, int joined)
    {
        var w = Started(mode: mode);
        w.Spread();
        var leader = w.Bots.ElementAt(0);
        var gatherer = w.Bots.ElementAt(1);
        leader.LevelUp();
        // Runs once for kindsBehind 0, which brings the gatherer level with the leader at 1, and
        // not at all for kindsBehind 1, which leaves it at 0.
        for (int i = 0; i < 1 - kindsBehind; i++)
        {
            gatherer.LevelUp();
        }

        w.Frames(1);
        int before = gatherer.followers.Count;
        // Hands over one free animal directly, so the growth of the herd, 1 or 2, comes from the
        // joining rule and not from chance contacts.
        w.Gm.SetFollower(w.NeutralAt(gatherer.SceneObject.Position + new Vector3(1f, 0f, 0f)), gatherer, null);

        Assert.Equal(before + joined, gatherer.followers.Count);
    }

    [Fact]
    public void An_eaten_rival_comes_back_as_a_chick_with_a_few_followers_and_cannot_be_eaten_again_at_once()
    {
        var w = Started();
        w.Spread();
        var eater = w.Bots.ElementAt(0);
        var eaten = w.Bots.ElementAt(1);
        // Read before any LevelUp, since the speed grows with the level and the comeback has to
        // restore the starting value.
        float chickSpeed = eaten.moveSpeed;
        eater.LevelUp();
        eater.LevelUp();
        eaten.LevelUp();
        w.Frames(1);

        w.Gm.AttackPlayer(eater, eaten);
        Assert.False(eaten.IsAlive());
        // The two waits straddle the comeback: 0.2 seconds before it the bot is still out, and 0.4
        // seconds later, 0.2 past it, it is back.
        w.Seconds(Rules.ComebackSeconds - 0.2f);
        Assert.False(eaten.IsAlive());
        w.Seconds(0.4f);

        Assert.True(eaten.IsAlive());
        Assert.Equal((0, 0, chickSpeed, Player.INIT_FOLLOWERS_TO_LEVEL), (eaten.level, eaten.currentAnimalIndex, eaten.moveSpeed, eaten.followersToLevel));
        Assert.True(eaten.followers.Count >= Rules.ComebackFollowers);
        Assert.Contains(eaten.GetComponent<AIController>()!, AIController.instances);
        // Its senses work again: a free animal that was already at its feet when it could not take it joins by the
        // next look around, not only by a fresh contact.
        int herd = eaten.followers.Count;
        eaten.canCollect = false;
        var stray = w.NeutralAt(eaten.SceneObject.Position);
        w.Frames(2);
        Assert.Null(stray.GetFollowingPlayer());
        eaten.canCollect = true;
        w.Seconds(0.3f);
        Assert.Same(eaten, stray.GetFollowingPlayer());
        Assert.True(eaten.followers.Count > herd);

        // Shielded: a touch of the eater right after the comeback, with no followers left, does nothing.
        foreach (var f in eaten.followers.ToList())
        {
            eaten.RemoveFollower(f);
            f.SceneObject.SetActive(false);
        }

        w.Gm.AttackPlayer(eater, eaten);
        Assert.True(eaten.IsAlive());
        w.Seconds(Rules.ShieldSeconds);
        // The bot may have gathered again while the shield ran out, so its herd is emptied a
        // second time; the touch below then differs from the failed one only in the shield.
        foreach (var f in eaten.followers.ToList())
        {
            eaten.RemoveFollower(f);
            f.SceneObject.SetActive(false);
        }

        // Ninety units apart the two cannot touch by themselves, so the direct AttackPlayer call
        // is the only contact.
        GameWorld.Park(eater, new Vector3(0f, 0f, 45f));
        GameWorld.Park(eaten, new Vector3(0f, 0f, -45f));
        w.Gm.AttackPlayer(eater, eaten);
        Assert.False(eaten.IsAlive());
    }

    [Fact]
    public void The_user_comes_back_with_the_camera_and_match_display_of_a_fresh_start()
    {
        var w = Started();
        w.Spread();
        var camera = w.Gm.cameraManager!;
        // Zoom and label scale are noted at level 0, before the user's two levels, to serve as the
        // values a comeback must return to.
        float chickZoom = camera.zoomAmmount;
        float chickLabels = w.Gm.playerCanvasScale;
        var eater = w.Bots.ElementAt(0);
        // Three levels against the user's two make the rival the stronger one, as the attack below
        // requires.
        for (int i = 0; i < 3; i++)
        {
            eater.LevelUp();
        }

        w.User.LevelUp();
        w.User.LevelUp();
        w.Frames(1);

        w.Gm.AttackPlayer(eater, w.User);
        var screens = w.Gm.screenManager!;
        Assert.True(screens.deadScreen!.ActiveSelf);
        Assert.Equal(Strings.Modes.ComingBack.Name, screens.deadScreen.GetComponent<DeadScreen>()!.Hint!.Source!.Key.Name);
        // While the user is out, the camera follows whoever ate it; the matching check after the
        // comeback expects it on the user again.
        Assert.Same(eater.SceneObject, camera.player);
        w.Seconds(Rules.ComebackSeconds + 0.2f);

        Assert.True(w.User.IsAlive());
        Assert.False(screens.deadScreen.ActiveSelf);
        Assert.True(screens.timerHUD!.ActiveSelf);
        Assert.True(screens.leaderHUD!.ActiveSelf);
        Assert.True(screens.progressBar!.ActiveSelf); // the level bar the dead screen took away
        Assert.True(screens.killCountHUD!.ActiveSelf);
        Assert.Same(w.User.SceneObject, camera.player);
        Assert.Equal(chickZoom, camera.zoomAmmount, 4);
        Assert.Equal(chickLabels, w.Gm.playerCanvasScale, 6);
    }

    [Fact]
    public void Difficulty_changes_how_the_rivals_play_but_never_the_rules()
    {
        var boards = new List<string>();
        foreach (var difficulty in MatchModes.Difficulties)
        {
            // The seed is the same for each difficulty, so boards that differ at the end differ
            // because of the difficulty.
            var w = Started(difficulty, seed: 5);
            Assert.All(w.Bots, b => Assert.Same(BotSkill.For(difficulty), b.GetComponent<AIController>()!.Mind!.Skill));
            float chickSpeed = w.Bots.First().moveSpeed;
            // Forty seconds hold the first wave plus one for each full interval after it; the cast
            // to int drops an interval that has only begun.
            w.Seconds(40f);

            // The rules: waves on the same clock, and speed and herd limit by level, the same for everyone.
            Assert.Equal(1 + (int)((40f - Rules.FirstWaveAt) / Rules.WaveInterval), w.Gm.Stampede!.WavesSent);
            // Bots that are out at this moment are skipped; the rest are compared by their current
            // level, so a level 3 bot must have the starting speed plus three increments.
            foreach (var p in w.Bots.Where(b => b.IsAlive()))
            {
                Assert.Equal(chickSpeed + p.level * Player.MOVE_SPEED_INCREMENT, p.moveSpeed, 3);
                Assert.Equal(Player.GetFollowersToLevel(p.level), p.followersToLevel);
            }

            boards.Add(string.Join(",", w.Gm.allPlayers.Select(p => p.name + ":" + p.level + ":" + p.GetLevelProgress())));
        }

        Assert.Equal(boards.Count, boards.Distinct().Count());
    }
}
