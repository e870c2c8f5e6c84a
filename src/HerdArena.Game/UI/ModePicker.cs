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
    public Image[] ModeButtons = [];

    /// <summary>One button per difficulty, in the order of <see cref="MatchModes.Difficulties"/>.</summary>
    public Image[] DifficultyButtons = [];

    public SceneObject? DifficultyRow;
    public Text? Blurb;

    /// <summary>The card, which is as tall as its rows: shorter by <see cref="RowHeight"/> without the difficulty row.</summary>
    public RectTransform? Card;
    public float FullHeight;
    public float RowHeight;
    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.Black;

    /// <summary>The captions' inks on the two colours, each standing out from its own (set in the scene data).</summary>
    public Color ChosenInk = Color.Black;
    public Color OtherInk = Color.White;

    /// <summary>The captions' shadows under each ink: a dark shadow under the dark ink would blur its letters.</summary>
    public Color ChosenShadow = Color.Clear;
    public Color OtherShadow = Color.Clear;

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

    private void Light(Image button, bool chosen)
    {
        button.Color = chosen ? ChosenColor : OtherColor;
        if (button.SceneObject.ChildCount > 0 && button.SceneObject.GetChild(0).GetComponent<Text>() is { } caption)
        {
            caption.Color = chosen ? ChosenInk : OtherInk;
            if (caption.GetComponent<Shadow>() is { } shadow)
            {
                shadow.Color = chosen ? ChosenShadow : OtherShadow;
            }
        }
    }

    /// <summary>Lights the stored choices.</summary>
    public void Refresh()
    {
        var mode = Settings.Mode;
        var difficulty = Settings.Difficulty;
        for (int i = 0; i < ModeButtons.Length; i++)
        {
            Light(ModeButtons[i], MatchModes.Modes[i] == mode);
        }

        for (int i = 0; i < DifficultyButtons.Length; i++)
        {
            Light(DifficultyButtons[i], MatchModes.Difficulties[i] == difficulty);
        }

        bool stampede = mode == GameMode.Stampede;
        DifficultyRow?.SetActive(stampede);
        if (Card != null)
        {
            Card.SizeDelta = new System.Numerics.Vector2(Card.SizeDelta.X, stampede ? FullHeight : FullHeight - RowHeight);
        }
        if (Blurb != null)
        {
            Blurb.Source = mode == GameMode.Stampede ? Strings.Modes.StampedeBlurb : Strings.Modes.ClassicBlurb;
        }
    }
}
