using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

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

    private static readonly string[] CountTexts = MakeCountTexts();

    protected override void OnStart()
    {
        if (LoadOnStart)
        {
            Load();
        }
    }

    public void Load() => StartRoutine(LoadRoutine());

    /// <summary>The text for a load progress from 0 to 1.</summary>
    public static string FormatProgress(float progress) => CountTexts[Math.Clamp((int)(progress * PlayerCount), 0, PlayerCount)];

    private IEnumerator<Wait?> LoadRoutine()
    {
        CurrentLoad = Host.LoadSceneInBackground(GameScene);
        while (!CurrentLoad.IsDone)
        {
            if (text != null)
            {
                text.Value = FormatProgress(CurrentLoad.Progress);
            }

            yield return null;
        }
    }

    private static string[] MakeCountTexts()
    {
        var texts = new string[PlayerCount + 1];
        for (int i = 0; i <= PlayerCount; i++)
        {
            texts[i] = "Finding Players...\n(" + i.ToString(CultureInfo.InvariantCulture) + "/" + PlayerCount.ToString(CultureInfo.InvariantCulture) + ")";
        }

        return texts;
    }
}
