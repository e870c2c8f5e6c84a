using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Match;

/// <summary>
/// The loading screen before the game: loads the game scene in the background and meanwhile shows how many of
/// the fifteen players have been "found", the load progress scaled to 15.
/// </summary>
public sealed class LevelLoader : Component
{
    public const string GameScene = "Scene";
    public const int PlayerCount = 15;

    public Text? text;

    /// <summary>The load in progress, once <see cref="Load"/> has started it.</summary>
    public SceneLoad? CurrentLoad;

    /// <summary>Starts loading when the loading screen starts, unless the scene data turns it off.</summary>
    public bool LoadOnStart = true;

    protected override void OnStart()
    {
        if (LoadOnStart)
        {
            Load();
        }
    }

    public void Load() => StartRoutine(LoadRoutine());

    /// <summary>The text for a load progress from 0 to 1: "Finding Players...\n(" count "/15)" in English.</summary>
    public static string FormatProgress(float progress, Localizer texts) =>
        texts.Format(Strings.Loading.Finding, Math.Clamp((int)(progress * PlayerCount), 0, PlayerCount), PlayerCount);

    private IEnumerator<Wait?> LoadRoutine()
    {
        CurrentLoad = Host.LoadSceneInBackground(GameScene);
        var texts = Localizer.Of(Host);
        int shown = -1, shownIn = -1;
        while (!CurrentLoad.IsDone)
        {
            // Made again only when the count or the language changed.
            int count = Math.Clamp((int)(CurrentLoad.Progress * PlayerCount), 0, PlayerCount);
            if (text != null && (count != shown || texts.Version != shownIn))
            {
                text.Value = FormatProgress(CurrentLoad.Progress, texts);
                shown = count;
                shownIn = texts.Version;
            }

            yield return null;
        }
    }
}
