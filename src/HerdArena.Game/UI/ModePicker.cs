using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The home screen's choice of mode (Classic or Stampede) and, for a Stampede, of difficulty: a row of buttons
/// each, the chosen one lit, and a line saying what the chosen mode is. A choice is a setting, stored at once and
/// kept for the next matches; the difficulty row shows only while a Stampede is chosen (the card shrinks to fit),
/// since Classic's rivals play as they always have.
/// </summary>
public sealed class ModePicker : Component
{
    /// <summary>One button per mode, in the order of <see cref="MatchModes.Modes"/>.</summary>
    public Image[] modeButtons = [];

    /// <summary>One button per difficulty, in the order of <see cref="MatchModes.Difficulties"/>.</summary>
    public Image[] difficultyButtons = [];

    public SceneObject? difficultyRow;
    public Text? blurb;

    /// <summary>The card, which is as tall as its rows: shorter by <see cref="rowHeight"/> without the difficulty row.</summary>
    public RectTransform? card;
    public float fullHeight;
    public float rowHeight;
    public Color chosenColor = Color.White;
    public Color otherColor = Color.Black;

    private Action<string>? onSettingChanged;

    private GameSettings Settings => GameSettings.Of(Host);

    protected override void OnEnable()
    {
        onSettingChanged ??= key =>
        {
            if (key is GameSettings.ModeKey or GameSettings.DifficultyKey)
            {
                Refresh();
            }
        };
        Host.Settings.Changed += onSettingChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onSettingChanged != null)
        {
            Host.Settings.Changed -= onSettingChanged;
        }
    }

    public void Choose(GameMode mode)
    {
        var settings = Settings;
        settings.Mode = mode;
        Refresh();
    }

    public void Choose(Difficulty difficulty)
    {
        var settings = Settings;
        settings.Difficulty = difficulty;
        Refresh();
    }

    /// <summary>Lights the stored choices.</summary>
    public void Refresh()
    {
        var mode = Settings.Mode;
        var difficulty = Settings.Difficulty;
        for (int i = 0; i < modeButtons.Length; i++)
        {
            modeButtons[i].Color = MatchModes.Modes[i] == mode ? chosenColor : otherColor;
        }

        for (int i = 0; i < difficultyButtons.Length; i++)
        {
            difficultyButtons[i].Color = MatchModes.Difficulties[i] == difficulty ? chosenColor : otherColor;
        }

        bool stampede = mode == GameMode.Stampede;
        difficultyRow?.SetActive(stampede);
        if (card != null)
        {
            card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, stampede ? fullHeight : fullHeight - rowHeight);
        }
        if (blurb != null)
        {
            blurb.Source = mode == GameMode.Stampede ? Strings.Modes.StampedeBlurb : Strings.Modes.ClassicBlurb;
        }
    }
}
