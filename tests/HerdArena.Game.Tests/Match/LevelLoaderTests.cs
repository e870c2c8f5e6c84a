/*
 * Checks that the loading screen words its progress as a count out of fifteen and gives way to the
 * game scene once the background build ends. The scene test registers a build that reports half
 * its progress and then blocks on an event, so the half-way text can be seen before the build is
 * let go.
 */
using HerdArena.Engine.Localization;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Match;

public class LevelLoaderTests
{
    /// <summary>
    /// The count is cut, not rounded: 0.5 gives 7.5 and shows 7, 0.99 gives 14.85 and shows 14, and
    /// 15 appears only at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 7)]
    [InlineData(0.99f, 14)]
    [InlineData(1f, 15)]
    public void The_loading_text_counts_the_progress_scaled_to_fifteen(float progress, int count) =>
        Assert.Equal("Finding Players...\n(" + count + "/15)", LevelLoader.FormatProgress(progress, English()));

    private static Localizer English()
    {
        var texts = new Localizer();
        GameLanguages.AddTo(texts);
        return texts;
    }

    [Fact]
    public void The_loading_screen_loads_the_game_scene_in_the_background_showing_the_progress()
    {
        using var release = new ManualResetEventSlim();
        var host = TestHost.With().Build();
        host.RegisterScene(LoadingScene.NAME, LoadingScene.Build);
        host.RegisterScene(LevelLoader.GameScene, scene =>
        {
            scene.BuildProgress = 0.5f;
            // The wait has a time limit, so a test that fails before setting the event does not
            // block the worker forever.
            release.Wait(Waiting.Generous);
            scene.CreateObject("Built");
        });
        host.LoadSceneNow(LoadingScene.NAME);
        var status = host.ActiveScene!.FindComponent<LevelLoader>()!.text!;
        Assert.Equal("Finding Players...\n(0/15)", status.Value);

        // The build runs on a worker: give a busy machine plenty of time to schedule it (this bounds the wait only).
        Waiting.Until(() => status.Value == "Finding Players...\n(7/15)", host.RunFrame);
        Assert.Equal("Finding Players...\n(7/15)", status.Value);
        release.Set();
        Waiting.Until(() => host.ActiveScene!.Name == LevelLoader.GameScene, host.RunFrame);
        Assert.Equal(LevelLoader.GameScene, host.ActiveScene!.Name);
    }
}
