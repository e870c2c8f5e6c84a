/*
 * Drives one game through its screens and hands the caller a named host at each state whose texts
 * are to be measured. Walk is a lazy iterator over live state: after the loading screen, each stop
 * yields the same host, and the code after a yield moves that host on, so a caller must measure a
 * stop before asking for the next. The order of steps matters, because each screen is opened from
 * the one before it and questions and panels are closed again on the way. At each stop the caller
 * takes the labels from Shown and names a faulty one with PathOf.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Tests.Window;

/// <summary>
/// Walks the game's screens in one language, as a player reaches them, and stops at each state worth measuring:
/// every panel and question, each message the skins panel can give, the rank banners, the match's displays, the
/// dead screen and the results board with the rank outlook in each of its states.
/// </summary>
internal static class TextScreens
{
    public static IEnumerable<(string Screen, GameHost Host)> Walk(string code, ITextMeasurer measurer)
    {
        // This stop has a host of its own, while the stops after it share the world started below.
        yield return ("loading", Loading(code, measurer));

        // Language and frame-rate display are written to the settings before the world starts with
        // them.
        var settings = new SettingsStore();
        new GameSettings(settings).Language = code;
        new GameSettings(settings).ShowFps = true;
        var store = new MemoryStore();
        var world = GameWorld.Start(store: store, settings: settings);
        // The interface lays its texts out with the measurer the caller also checks with, so both
        // work from the same widths.
        UiSystem.Of(world.Host).TextMeasurer = measurer;
        var screens = world.Host.ActiveScene!.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!;
        var scene = world.Host.ActiveScene!;

        // The button and the rank popup are brought up by hand, so that their texts are on the
        // home screen when it is measured.
        screens.ShowWatchButton(true);
        scene.FindComponent<RankPlusPopup>()!.Play(25);
        world.Frames(2);
        yield return ("home", world.Host);

        var banner = scene.FindComponent<RankUpBanner>()!;
        // Starts at 1 because rank 0 is where a player begins and is not reached by ranking up.
        for (int rank = 1; rank < AnimalKinds.Count; rank++)
        {
            banner.PlayRankUp(rank);
            yield return ($"rank up to {rank}", world.Host);
        }

        // Languages inflect nouns by number: in Russian 1, 2 and 5 take three different forms,
        // while 22 goes with 2 and 20 with 5.
        foreach (int followers in new[] { 1, 2, 5, 22, 20 })
        {
            banner.PlayFollower(0, followers);
            yield return ($"{followers} starting followers", world.Host);
        }

        // Lets the last banner pop and hold, with 0.2 seconds to spare, before the skins panel
        // opens.
        world.Seconds(RankUpBanner.PopTime + RankUpBanner.HoldTime + 0.2f);
        screens.OnClickSkins();
        world.Frames(1);
        yield return ("skins", world.Host);
        var picker = scene.FindComponent<SkinPicker>()!;
        // The lowest and the highest rank, so that every swatch is picked once with the least and
        // once with the most reached.
        foreach (var reached in new[] { 0, AnimalKinds.Count - 1 })
        {
            store.SetInt(ProgressKeys.Rank, reached);
            foreach (var swatch in picker.ColorSwatches)
            {
                picker.PickColor(swatch);
                yield return ($"skins at rank {reached}: colour {swatch.Choice}", world.Host);
            }

            foreach (var swatch in picker.MarkSwatches)
            {
                picker.PickMark(swatch);
                yield return ($"skins at rank {reached}: hat {swatch.Choice}", world.Host);
            }
        }

        // Puts the rank back to the bottom, or the screens that follow would be measured at the
        // last rank the loop stored.
        store.SetInt(ProgressKeys.Rank, 0);
        screens.OnClickSkinsOK();
        screens.OnClickSettings();
        world.Frames(1);
        yield return ("settings", world.Host);
        var tabs = scene.FindComponent<SettingsTabs>()!;
        // Page 0 was measured as the settings opened. Names count from one, so index 1 is reported
        // as page 2.
        for (int page = 1; page < tabs.Pages.Length; page++)
        {
            tabs.Show(page);
            world.Frames(1);
            yield return ("settings page " + (page + 1), world.Host);
        }

        tabs.Show(1);
        var languages = scene.FindComponent<LanguageChoice>(includeInactive: true)!;
        languages.Open();
        world.Frames(1);
        yield return ("language list", world.Host);
        languages.Close();
        tabs.Show(0);
        var settingsMenu = scene.FindComponent<SettingsMenu>()!;
        settingsMenu.AskReset();
        // Measured without running a frame, as AskReset leaves it, then cancelled so that the
        // question does not stay over the later screens.
        yield return ("reset question", world.Host);
        settingsMenu.Confirm!.Cancel();
        screens.OnClickCloseSettings();
        screens.OnClickHelp();
        world.Frames(1);
        yield return ("help", world.Host);
        screens.OnClickCloseHelp();
        var pause = scene.FindComponent<PauseMenu>()!;
        pause.AskQuitGame();
        yield return ("quit question at home", world.Host);
        pause.Confirm!.Cancel();
        screens.OnClickReplays();
        world.Frames(1);
        yield return ("replays, none kept", world.Host);
        screens.OnClickCloseReplays();

        screens.OnClickStart();
        world.Frames(3);
        // Countdown, deflation message and evolution are started together, so one stop measures
        // them all after 12 frames.
        screens.PlayPopupTimer(60);
        screens.PlayDefatedHUD("GrumpyPudding", HerdArena.Engine.Mathematics.Color.White);
        screens.PlayEvolved(1);
        world.Frames(12);
        yield return ("match", world.Host);

        screens.OnClickPause();
        world.Frames(1);
        yield return ("pause", world.Host);
        pause.AskQuitGame();
        yield return ("quit question in a match", world.Host);
        // Asked while the quit question is still up, with no Cancel between; the single Cancel
        // below comes after both.
        pause.AskQuitToHome();
        yield return ("give-up question", world.Host);
        pause.Confirm.Cancel();
        screens.OnClickResume();
        world.Frames(1);

        var killer = world.Bots.First();
        world.Gm.AttackPlayer(killer, world.User);
        world.Frames(2);
        yield return ("dead", world.Host);
        screens.OnClickSkipToResults();
        world.Frames(2);
        yield return ("skipping to the results", world.Host);
        // Fast-forward is off again before the last stretch, so the frames up to the results are
        // ordinary ones.
        world.Host.FastForward = false;

        // Leaves half a second in timeSpan instead of playing the match out.
        world.Gm.timeSpan = TimeSpan.FromSeconds(0.5);
        world.Frames(3);
        screens.ShowDoubleRewardButton(true);
        foreach (var button in scene.FindWithTag("Canvas")!.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Found by its object name, inactive ones included, so a renamed button would stay
            // hidden and go unmeasured.
            if (button.SceneObject.Name == "Watch Replay Button")
            {
                button.SceneObject.SetActive(true);
            }
        }

        world.Frames(1);
        yield return ("results", world.Host);
        var outlook = scene.FindComponent<RankOutlookCard>();
        // Without the card the walk ends at the plain results stop.
        if (outlook != null)
        {
            // Points to a full bar; a bar filled (a starting follower, then a bigger start); the final kind.
            foreach (var (rank, progress, followers, pending) in new[] { (0, 3, 0, 1), (0, 20, 0, 10), (0, 20, 20, 10), (AnimalKinds.Count - 1, 0, 20, 2) })
            {
                // Each case writes all four keys, so nothing carries over from the case before,
                // and Refresh then brings the card up to date. The second case, for example, is
                // reported as rank 0 with 20+10 points.
                store.SetInt(ProgressKeys.Rank, rank);
                store.SetInt(ProgressKeys.RankProgress, progress);
                store.SetInt(ProgressKeys.FollowerCount, followers);
                store.SetInt(ProgressKeys.RewardToGive, pending);
                outlook.Refresh();
                yield return ($"results, rank {rank} with {progress}+{pending} points", world.Host);
            }
        }
    }

    /// <summary>The labels shown now, under the interface's canvases.</summary>
    public static IEnumerable<Text> Shown(GameHost host)
    {
        var scene = host.ActiveScene!;
        foreach (var root in scene.Roots)
        {
            // Only roots that carry a Canvas themselves are searched.
            if (root.GetComponent<Canvas>() == null)
            {
                continue;
            }

            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                // Hidden, disabled and empty labels are passed over. The check for a RectTransform
                // is what lets the fit test read the rectangle without a null check of its own.
                if (text.SceneObject.ActiveInHierarchy && text.Enabled && text.Value.Length > 0 && text.RectTransform != null)
                {
                    yield return text;
                }
            }
        }
    }

    /// <summary>
    /// Climbs to the root first, so the path reads from the top down, as in Canvas/Panel/Label.
    /// </summary>
    public static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// Builds a host that stops at the loading scene, with language and measurer in place before
    /// the scene is loaded.
    /// </summary>
    private static GameHost Loading(string code, ITextMeasurer measurer)
    {
        var settings = new SettingsStore();
        new GameSettings(settings).Language = code;
        var host = TestHost.With().Settings(settings).BuildScenesOnMainThread().Build();
        HerdArena.Game.HerdArenaGame.Install(host);
        UiSystem.Of(host).TextMeasurer = measurer;
        var loading = host.LoadSceneNow(LoadingScene.NAME);
        // The longest count: all fifteen players found.
        loading.FindComponent<LevelLoader>()!.text!.Value = LevelLoader.FormatProgress(1f, Localizer.Of(host));
        return host;
    }
}
