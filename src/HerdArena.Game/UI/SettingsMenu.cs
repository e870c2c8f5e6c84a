using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The settings panel: three volume sliders, switches for fullscreen, the frame counter, the field map and bonus
/// offers, the frame-rate cap (the game's own 30, 60 or the display's rate), and "Reset progress" behind a question. Every change is
/// stored at once in the settings file and applied by whoever uses it (the window, the sound, the map, the offers);
/// a change made elsewhere while the panel is open (F11) shows here too. Volumes are kept in whole percents, and a
/// drag writes the file once, when it ends.
/// </summary>
[RunWhilePaused]
public sealed class SettingsMenu : Component
{

    public Slider? MasterVolume;
    public Slider? EffectsVolume;
    public Slider? MusicVolume;
    public Text? MasterValue;
    public Text? EffectsValue;
    public Text? MusicValue;
    public Toggle? Fullscreen;
    public Toggle? ShowFps;
    public Toggle? ShowMap;
    public Toggle? Offers;
    public Toggle? ColourBlind;

    /// <summary>The pages' own parts that Esc backs out of before the panel closes.</summary>
    public LanguageChoice? Languages;
    public ControlsMenu? Controls;
    public Toggle? Calm;
    public Slider? InterfaceScale;
    public Text? InterfaceScaleValue;
    public Image? Cap30;
    public Image? Cap60;
    public Image? CapDisplay;
    public ConfirmDialog? Confirm;

    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.Black;

    private GameSettings Settings => GameSettings.Of(Host);

    protected override void OnCreate()
    {
        Listen(MasterVolume, static (s, v) => s.MasterVolume = v);
        Listen(EffectsVolume, static (s, v) => s.EffectsVolume = v);
        Listen(MusicVolume, static (s, v) => s.MusicVolume = v);
        Listen(Fullscreen, static (s, on) => s.Fullscreen = on);
        Listen(ShowFps, static (s, on) => s.ShowFps = on);
        Listen(ShowMap, static (s, on) => s.ShowMap = on);
        Listen(Offers, static (s, on) => s.OffersEnabled = on);
        Listen(ColourBlind, static (s, on) => s.ColourBlindColors = on);
        Listen(Calm, static (s, on) => s.CalmScreen = on);
        Listen(InterfaceScale, static (s, v) => s.InterfaceScale = ScaleOf(v));
    }

    protected override void OnEnable()
    {
        Host.Settings.Changed += OnSettingChanged;
        Localizer.Of(Host).Changed += OnLanguageChanged;
        Load();
    }

    protected override void OnDisable()
    {
        Host.Settings.Changed -= OnSettingChanged;
        Localizer.Of(Host).Changed -= OnLanguageChanged;
    }

    public void SetFrameRateCap(int fps)
    {
        var settings = Settings;
        settings.FrameRateCap = fps;
    }

    /// <summary>Asks before the reset; in a copy that is not saving the stored progress stays, and the question says so.</summary>
    public void AskReset() => Confirm?.Ask(Strings.Settings.ResetTitle, Host.Store.NotSaving == null ? Strings.Settings.ResetMessage : Strings.Settings.ResetNotSaving, Strings.Settings.ResetConfirm, ResetProgress);

    /// <summary>
    /// Clears every stored-progress key and nothing else, then loads the scene again so the home screen shows a
    /// first run. The home screen goes first: its rank bar writes the store at the end of each step of a hand-over.
    /// </summary>
    public void ResetProgress()
    {
        var screens = Scene.FindWithTag("Canvas")?.GetComponent<ScreenManager>();
        screens?.ShowHomeScreen(false);
        Host.Store.DeleteKeys(ProgressKeys.All);
        Host.LoadScene(LevelLoader.GameScene);
    }

    /// <summary>Shows the stored settings without writing them back.</summary>
    public void Load()
    {
        var s = Settings;
        Show(MasterVolume, MasterValue, s.MasterVolume);
        Show(EffectsVolume, EffectsValue, s.EffectsVolume);
        Show(MusicVolume, MusicValue, s.MusicVolume);
        Fullscreen?.SetWithoutNotify(s.Fullscreen);
        ShowFps?.SetWithoutNotify(s.ShowFps);
        ShowMap?.SetWithoutNotify(s.ShowMap);
        Offers?.SetWithoutNotify(s.OffersEnabled);
        ColourBlind?.SetWithoutNotify(s.ColourBlindColors);
        Calm?.SetWithoutNotify(s.CalmScreen);
        float scale = s.InterfaceScale;
        InterfaceScale?.SetValueWithoutNotify((scale - GameSettings.MinInterfaceScale) / (GameSettings.MaxInterfaceScale - GameSettings.MinInterfaceScale));
        if (InterfaceScaleValue != null)
        {
            InterfaceScaleValue.Value = Localizer.Of(Host).Format(Strings.Settings.Percent, (int)MathF.Round(scale * 100f));
        }

        int cap = s.FrameRateCap;
        Mark(Cap30, cap == GameSettings.DefaultFrameRateCap);
        Mark(Cap60, cap == GameSettings.FastFrameRateCap);
        Mark(CapDisplay, cap == GameSettings.MatchDisplay);
    }

    /// <summary>
    /// Backs out of what is open inside the panel (a control waiting for its key, the list of languages); false when
    /// nothing was, so the way back closes the panel.
    /// </summary>
    public bool BackInside()
    {
        if (Controls != null && Controls.Cancel())
        {
            return true;
        }

        if (Languages is { IsOpen: true })
        {
            Languages.Close();
            return true;
        }

        return false;
    }

    /// <summary>The interface size a slider's place gives, 90 % at its left end to 150 % at its right, in steps of 5 %.</summary>
    public static float ScaleOf(float along) =>
        GameSettings.MinInterfaceScale + Math.Clamp(along, 0f, 1f) * (GameSettings.MaxInterfaceScale - GameSettings.MinInterfaceScale);

    /// <summary>A volume as the panel shows it: whole percents, written as the language writes them ("80%", "80 %", "%80").</summary>
    public static string Percent(float volume, Localizer texts) =>
        texts.Format(Strings.Settings.Percent, Math.Clamp((int)MathF.Round(volume * 100f), 0, 100));

    private void Mark(Image? choice, bool chosen)
    {
        if (choice != null)
        {
            choice.Color = chosen ? ChosenColor : OtherColor;
        }
    }

    private void OnSettingChanged(string key) => Load();

    private void OnLanguageChanged() => Load();

    private void Listen(Slider? slider, Action<GameSettings, float> store)
    {
        if (slider == null)
        {
            return;
        }

        slider.ValueChanged += v => store(Settings, MathF.Round(v * 100f) / 100f);
        slider.Dragging += held =>
        {
            if (held)
            {
                Host.Settings.HoldWrites();
            }
            else
            {
                Host.Settings.ReleaseWrites();
            }
        };
    }

    private void Listen(Toggle? toggle, Action<GameSettings, bool> store)
    {
        if (toggle != null)
        {
            toggle.Changed += on => store(Settings, on);
        }
    }

    private void Show(Slider? slider, Text? label, float volume)
    {
        slider?.SetValueWithoutNotify(volume);
        if (label != null)
        {
            label.Value = Percent(volume, Localizer.Of(Host));
        }
    }
}
