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
    public const string GAME_SCENE = "Scene";
    public const int PLAYER_COUNT = 15;

    public Text? text;

    /// <summary>The load in progress, once <see cref="Load"/> has started it.</summary>
    public SceneLoad? load;

    /// <summary>Starts loading when the loading screen starts, unless the scene data turns it off.</summary>
    public bool loadOnStart = true;

    private static readonly string[] CountTexts = MakeCountTexts();

    protected override void OnStart()
    {
        if (loadOnStart)
        {
            Load();
        }
    }

    public void Load() => StartRoutine(LoadRoutine());

    /// <summary>The text for a load progress from 0 to 1.</summary>
    public static string FormatProgress(float progress) => CountTexts[Math.Clamp((int)(progress * PLAYER_COUNT), 0, PLAYER_COUNT)];

    private IEnumerator<Wait?> LoadRoutine()
    {
        load = Host.LoadSceneInBackground(GAME_SCENE);
        while (!load.IsDone)
        {
            if (text != null)
            {
                text.Value = FormatProgress(load.Progress);
            }

            yield return null;
        }
    }

    private static string[] MakeCountTexts()
    {
        var texts = new string[PLAYER_COUNT + 1];
        for (int i = 0; i <= PLAYER_COUNT; i++)
        {
            texts[i] = "Finding Players...\n(" + i.ToString(CultureInfo.InvariantCulture) + "/" + PLAYER_COUNT.ToString(CultureInfo.InvariantCulture) + ")";
        }

        return texts;
    }
}
