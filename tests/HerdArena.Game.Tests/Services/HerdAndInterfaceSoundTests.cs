/*
 * Drives a GameWorld that reports its sounds to a RecordingSoundCues, then checks which cues were
 * raised, how often and at what pitch. One test feeds the user's herd past its limit; the other
 * moves, presses and types on the home screen through the host's input. Recorded cues pile up, so
 * the tests clear them before a step they count.
 */
using System.Numerics;
using HerdArena.Engine.Audio;
using HerdArena.Game.Players;
using HerdArena.Game.Services;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

public class HerdAndInterfaceSoundTests
{
    [Fact]
    public void A_filling_herd_pops_ever_higher_from_its_own_pitch_to_an_octave_up_and_a_full_one_chimes()
    {
        var sound = new RecordingSoundCues();
        var world = GameWorld.Start(sound: sound);
        sound.Clear();
        // The one animal above the limit is what sets off the absorb and level-up cues; the
        // earlier ones fill the herd and give a pop each.
        world.Gm.SpawnAnimalsToPlayer(Player.INIT_FOLLOWERS_TO_LEVEL + 1, world.User, null);

        var pops = sound.Named(SoundCues.Collect);
        Assert.Equal(Player.INIT_FOLLOWERS_TO_LEVEL, pops.Count);
        Assert.All(pops, p => Assert.False(p.Spatial));
        Assert.Equal(1f, pops[0].Pitch);
        Assert.Equal(2f, pops[^1].Pitch, 3);
        Assert.True(pops.Zip(pops.Skip(1)).All(p => p.Second.Pitch >= p.First.Pitch), "never falls while the herd grows");
        Assert.True(pops.Select(p => p.Pitch).Distinct().Count() >= 5, "climbs in steps a player can hear");

        // The 21st animal finds the herd full: absorbed with a chime, a follower raised with a sparkle.
        Assert.Single(sound.Named(SoundCues.Absorb));
        Assert.Single(sound.Named(SoundCues.FollowerLevelUp));
    }

    [Fact]
    public void Buttons_tick_under_the_pointer_and_click_and_the_name_field_ticks_per_key()
    {
        var sound = new RecordingSoundCues();
        var world = GameWorld.Start(sound: sound);
        var host = world.Host;
        var screens = world.Gm.screenManager!;
        var start = screens.homeScreen!.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == "Start Button");
        var field = screens.input!;

        // Corners 0 and 2 are opposite, so their midpoint is the centre, in the screen coordinates
        // SetPointer takes.
        Vector2 Centre(Engine.Core.Component c)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            c.GetComponent<Engine.UI.RectTransform>()!.GetScreenCorners(corners, host.Screen.Height);
            return (corners[0] + corners[2]) / 2f;
        }

        // One frame runs per pointer state, so a click takes two calls: held, then released at the
        // same place.
        void Pointer(bool held, Vector2 at)
        {
            host.Input.SetPointer(held, at);
            world.Frames(1);
        }

        sound.Clear();
        // Starting away from the button makes the next move an entry, which is what ticks.
        Pointer(false, new Vector2(5f, 5f));
        Pointer(false, Centre(start));
        Pointer(false, Centre(start) + new Vector2(3f, 0f)); // still over it: no second tick
        Assert.Single(sound.Named(SoundCues.ButtonHover));

        Pointer(true, Centre(field));
        Pointer(false, Centre(field));
        Assert.True(field.Focused);
        sound.Clear();
        host.Input.Type("Al");
        world.Frames(1);
        host.Input.BackspacePressed = true;
        world.Frames(1);
        // Both letters arrive in one frame and share one tick; the erase, a frame later, gives the
        // second.
        var keys = sound.Named(SoundCues.Typing);
        Assert.Equal(2, keys.Count);
        Assert.True(keys[1].Pitch < keys[0].Pitch, "an erase ticks lower than a key");
        Assert.Empty(sound.Named(SoundCues.ButtonClick));

        Pointer(true, Centre(start));
        Pointer(false, Centre(start));
        Assert.Single(sound.Named(SoundCues.ButtonClick));
        Assert.True(world.Gm.gameStarted);
    }
}
