using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Testing;
using HerdArena.Window;

namespace HerdArena.Tests.Window;

public class JoystickVisibilityTests
{
    [Fact]
    public void The_joystick_shows_only_while_the_users_contestant_runs_in_a_match()
    {
        var host = TestHost.With().Seed(2).Build();
        HerdArenaGame.Start(host);
        host.RunFrame();
        var gm = GameManager.Instance!;
        Assert.False(WindowApp.Steerable(host)); // the home screen

        gm.SetOnHomeScreen(false);
        gm.StartGame();
        host.RunFrame();
        Assert.True(WindowApp.Steerable(host));

        // Killed with the mouse still held: the dead screen shows, and no joystick over it.
        var killer = gm.allPlayers.First(p => !p.isPlayer);
        killer.LevelUp();
        gm.AttackPlayer(killer, gm.player!);
        host.RunFrame();
        Assert.False(gm.player!.IsAlive());
        Assert.False(WindowApp.Steerable(host));
    }
}
