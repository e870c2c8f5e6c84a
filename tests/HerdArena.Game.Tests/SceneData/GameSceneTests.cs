/*
 * Builds the game scene by several routes and checks what stands in it: a ready-made test world, a
 * scene registered by the test itself, and the loading screen that builds on a worker. The first
 * tests read static tables and the state just after the start, where the match still waits on the
 * home screen. The later ones follow the build's progress values from the first step to the switch
 * of scenes. Each test makes its own host or world, so none relies on another having run.
 */
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.SceneData;

public class GameSceneTests
{
    [Fact]
    public void Kinds_grow_from_small_to_huge_with_a_three_row_level_table()
    {
        Assert.Equal(12, AnimalKinds.Count);
        Assert.Equal("chick", AnimalKinds.All[0].Name);
        Assert.Equal("elephant", AnimalKinds.All[^1].Name);
        for (int i = 1; i < AnimalKinds.Count; i++)
        {
            // Each kind is over 15% longer than the one before. Over the 11 steps that makes the
            // last at least 1.15^11, about 4.65 times the first.
            Assert.True(AnimalKinds.All[i].Length > AnimalKinds.All[i - 1].Length * 1.15f);
        }

        Assert.InRange(AnimalKinds.All[^1].Length, 4f, 5f);
        Assert.All(AnimalKinds.All, k =>
        {
            var rows = Palette.FollowerLevels(k);
            Assert.Equal(3, rows.Length);
            Assert.True(rows[0].scale < rows[1].scale && rows[1].scale < rows[2].scale);
        });
    }

    [Fact]
    public void The_scene_holds_its_tagged_objects_and_fifteen_contestants_set_up_for_the_home_state()
    {
        var w = GameWorld.Start();
        var gm = w.Gm;
        Assert.NotNull(gm.cameraManager);
        Assert.NotNull(gm.screenManager);
        Assert.NotNull(gm.targetManager);
        Assert.Equal(15, gm.allPlayers.Count);
        Assert.Single(gm.allPlayers, p => p.isPlayer);
        Assert.True(gm.onHomeScreen);
        // The fixed step and the target frame rate agree: at 30 frames a second, each frame covers
        // one step of 1/30 s.
        Assert.Equal(1f / 30f, w.Host.Time.FixedStep);
        Assert.Equal(30, w.Host.Time.TargetFrameRate);

        var globals = Globals.Instance!;
        Assert.True(globals.playerColors.Length >= 8);
        Assert.Equal(globals.playerColors.Length, globals.playerColors.Distinct().Count());
        // There is one icon more than there are kinds: with 12 kinds the array holds 13, so ^2 is
        // index 11, the icon of the last kind.
        Assert.Equal(AnimalKinds.Count + 1, globals.animalIcons.Length);
        Assert.Equal("icon:elephant", globals.animalIcons[^2]);
        Assert.Equal("ui:tombstone", globals.DefeatedIcon);

        Assert.All(gm.allPlayers, p =>
        {
            Assert.True(p.isReady);
            Assert.Equal(Game.Animals.Anim.idle, p.CurrentAnimation());
            Assert.Equal(AnimalKinds.Count, p.animals.Length);
            // Every contestant carries an object for each of the 12 kinds, and just one of them is
            // active at a time.
            Assert.Equal(1, p.animals.Count(k => k.ActiveSelf));
            Assert.Equal("PlayerTrigger", p.playerTrigger!.SceneObject.Tag);
            Assert.Equal("PlayerAnimal", p.playerAnimal!.SceneObject.Tag);
            Assert.Equal(p.playerAnimal.GetComponent<SphereCollider>()!.Radius * 40f, p.playerTrigger.Radius, 4);
            Assert.NotNull(p.playerCanvas);
            Assert.NotNull(p.popupScore);
            Assert.NotNull(p.star);
            Assert.NotNull(p.smokePoof);
            Assert.NotNull(p.rays);
            Assert.NotNull(p.hit);
        });
    }

    [Fact]
    public void Rivals_never_take_the_users_colour_and_shadows_keep_theirs_but_shrink()
    {
        // With two colours there is no slack: once the user has one, all 14 rivals must share the
        // other, so a rival drawing from the full palette would soon show up. Several seeds vary
        // the draw.
        var palette = new[] { Color.FromHex("#FF0000"), Color.FromHex("#0000FF") };
        for (ulong seed = 1; seed <= 4; seed++)
        {
            var host = TestHost.With().Seed(seed).Build();
            HerdArenaGame.Install(host);
            // Registered after Install so that the name leads to this build. The palette is
            // swapped once the scene is built but before its first frame, so the colours must be
            // given out after that point to come from it.
            host.RegisterScene(GameScene.Name, s =>
            {
                GameScene.Build(s, new GameSetup());
                s.FindWithTag("GameManager")!.GetComponent<Globals>()!.playerColors = palette;
            });
            host.LoadSceneNow(GameScene.Name);
            host.RunFrame();
            var gm = GameManager.Instance!;
            var other = palette.Single(c => c != gm.player!.color);
            Assert.All(gm.allPlayers.Where(p => !p.isPlayer), p => Assert.Equal(other, p.color));

            var user = gm.player!;
            // The list mixes coloured circles with shadows, and the tag is what tells them apart.
            var circle = user.allCircles.First(c => c.SceneObject.Tag != "Shadow");
            var shadow = user.allCircles.First(c => c.SceneObject.Tag == "Shadow");
            Assert.Equal(user.color, circle.Color);
            Assert.Equal(Palette.ShadowColor, shadow.Color);
            // One factor of 1.5 cancels in the division below, so the expected local scale is 1.5
            // times the first kind's length: a length of 0.4 would give 0.9 / 1.5 = 0.6.
            float scene = AnimalKinds.All[0].Length * 1.5f * 1.5f;
            Assert.Equal(scene / 1.5f, circle.SceneObject.LocalScale.X, 4);
        }
    }

    [Fact]
    public void The_field_keeps_everything_in_and_its_obstacles_are_not_walkable()
    {
        var w = GameWorld.Start();
        var scene = w.Host.ActiveScene!;
        Assert.Equal(PlayField.Radius, scene.Physics.BoundaryRadius);
        Assert.Equal(PlayField.Radius, scene.Navigation.GroundRadius);
        Assert.False(scene.Navigation.IsWalkable(new System.Numerics.Vector3(18f, 0, 12f))); // a rock
        // The centre is the counter-check: navigation that refused every point would pass the
        // rock's assertion alone.
        Assert.True(scene.Navigation.IsWalkable(System.Numerics.Vector3.Zero));
    }

    [Fact]
    public void Building_the_scene_counts_up_to_fifteen_as_the_contestants_are_made_and_the_pool_is_copied()
    {
        var host = TestHost.With().Seed(3).Build();
        HerdArenaGame.Install(host);
        var steps = new List<(float Progress, int Made)>();
        host.RegisterScene("Probe", s =>
        {
            // The loop itself drives the build: the code up to the next step runs only when the
            // next value is asked for, so each sample shows the players that exist at that moment.
            foreach (float progress in GameScene.BuildSteps(s, new GameSetup()))
            {
                steps.Add((progress, s.FindAllWithTag("Player").Count));
            }
        });
        host.LoadSceneNow("Probe");

        var texts = Localizer.Of(host);
        Assert.Equal("Finding Players...\n(0/15)", LevelLoader.FormatProgress(steps[0].Progress, texts));
        Assert.Equal("Finding Players...\n(15/15)", LevelLoader.FormatProgress(steps[^1].Progress, texts));
        // Pairs each step with its successor; the rise must be strict, so a repeated value fails
        // too.
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.True(p.Second.Progress > p.First.Progress, "every step shows more done"));
        // Each contestant made moves the count on, and the copying of the animal pool moves it on further.
        Assert.Equal(Enumerable.Range(0, 16), steps.Take(16).Select(s => s.Made));
        // The count includes the step that made the fifteenth contestant, so at least nine more
        // must follow with no new player.
        Assert.True(steps.Count(s => s.Made == 15) >= 10, "the pool is copied in steps of its own");
        // At index 15 all fifteen exist already, yet the text still changes later: the number
        // shown follows the progress value and not the count of players made.
        Assert.NotEqual(LevelLoader.FormatProgress(steps[15].Progress, texts), LevelLoader.FormatProgress(steps[^2].Progress, texts));
    }

    [Fact]
    public void The_loading_screen_counts_up_while_the_game_scene_is_built()
    {
        var host = TestHost.With().Seed(3).Build();
        HerdArenaGame.Install(host);
        host.LoadSceneNow(HerdArenaGame.FirstScene);
        // The loader and its text are held from here on, because the active scene is a different
        // one by the time the text is checked.
        var loader = host.ActiveScene!.FindComponent<LevelLoader>()!;
        var status = loader.text!;
        host.RunFrame();
        // The build runs on a worker; near its end the count stands at its last step before the switch.
        Waiting.Until(() => loader.CurrentLoad!.Progress >= 0.99f);
        // Frames run only in this wait. The one above passes no step, so the build can get close
        // to its end before the loader is updated again.
        Waiting.Until(() => host.ActiveScene!.Name == GameScene.Name, host.RunFrame);

        Assert.Equal("Finding Players...\n(14/15)", status.Value);
        Assert.Equal(GameScene.Name, host.ActiveScene!.Name);
    }

    [Fact]
    public void The_loading_screen_opens_the_game_scene()
    {
        var host = TestHost.With().Seed(3).Build();
        HerdArenaGame.Install(host);
        host.LoadSceneNow(HerdArenaGame.FirstScene);
        // The build runs on a worker: on a busy machine it may take seconds, so the wait is by the clock.
        Waiting.Until(() => host.ActiveScene!.Name == GameScene.Name, host.RunFrame);

        // The wait's result is not read, so running out of time shows up as a failure here.
        Assert.Equal(GameScene.Name, host.ActiveScene!.Name);
        host.RunFrame();
        Assert.True(GameManager.Instance!.onHomeScreen);
        Assert.Equal(15, GameManager.Instance.allPlayers.Count);
    }
}
