using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;

namespace HerdArena.Game.Services;

/// <summary>
/// The player's preferences by name, over the host's settings store: every value is read in its range, and an
/// absent or mangled one reads as the game's default. None of these is a progress value: resetting progress keeps
/// them. Components and the window read them where they are used and listen to <see cref="SettingsStore.Changed"/>
/// to apply a change at once.
/// </summary>
public readonly struct GameSettings(SettingsStore store)
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string ShowFpsKey = "ShowFps";
    public const string ShowMapKey = "ShowMap";
    public const string OffersEnabledKey = "OffersEnabled";
    public const string AnalyticsEnabledKey = "AnalyticsEnabled";
    public const string FrameRateCapKey = "FrameRateCap";
    public const string SkinKey = "Skin";
    public const string ModeKey = "Mode";
    public const string DifficultyKey = "Difficulty";
    public const string LanguageKey = "Language";
    public const string ColourBlindColorsKey = "ColourBlindColors";
    public const string CalmScreenKey = "CalmScreen";
    public const string InterfaceScaleKey = "InterfaceScale";

    /// <summary>The interface's own size, and the least and most a player may make it (a share of the size it has at a window's height).</summary>
    public const float DefaultInterfaceScale = 1f;
    public const float MinInterfaceScale = 0.9f;
    public const float MaxInterfaceScale = 1.5f;
    public const string RendererKey = "Renderer";
    public const string AdAppKeyKey = "AdAppKey";
    public const string AdUserIdKey = "AdUserId";
    public const string StartupAttributionKeyKey = "StartupAttributionKey";
    public const string ResumeAttributionKeyKey = "ResumeAttributionKey";

    /// <summary>The game's own frame-rate cap, and the faster one a player may choose; drawing only, the simulation keeps its fixed step.</summary>
    public const int DefaultFrameRateCap = 30;
    public const int FastFrameRateCap = 60;

    /// <summary>
    /// The third choice of cap, stored as 0: "match the display", drawing at the display's own rate, in step with it
    /// where the renderer can. Moving things are drawn between physics steps, so motion is even at any such rate.
    /// </summary>
    public const int MatchDisplay = 0;

    public static GameSettings Of(GameHost host) => new(host.Settings);

    public SettingsStore Store => store;

    /// <summary>Scales every sound, 0 (silent) to 1.</summary>
    public float MasterVolume
    {
        get => Volume(MasterVolumeKey, 0.8f);
        set => store.SetFloat(MasterVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    public float EffectsVolume
    {
        get => Volume(EffectsVolumeKey, 1f);
        set => store.SetFloat(EffectsVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    public float MusicVolume
    {
        get => Volume(MusicVolumeKey, 0.6f);
        set => store.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    public bool Fullscreen
    {
        get => store.GetBool(FullscreenKey, false);
        set => store.SetBool(FullscreenKey, value);
    }

    public bool ShowFps
    {
        get => store.GetBool(ShowFpsKey, false);
        set => store.SetBool(ShowFpsKey, value);
    }

    /// <summary>The small map of the field during a match.</summary>
    public bool ShowMap
    {
        get => store.GetBool(ShowMapKey, true);
        set => store.SetBool(ShowMapKey, value);
    }

    /// <summary>Whether bonus offers (rewarded advertisements and the banner) are shown at all.</summary>
    public bool OffersEnabled
    {
        get => store.GetBool(OffersEnabledKey, true);
        set => store.SetBool(OffersEnabledKey, value);
    }

    /// <summary>Whether progression events are written to the local analytics log.</summary>
    public bool AnalyticsEnabled
    {
        get => store.GetBool(AnalyticsEnabledKey, true);
        set => store.SetBool(AnalyticsEnabledKey, value);
    }

    /// <summary>
    /// 30 or 60 frames per second, or <see cref="MatchDisplay"/>; anything else reads as the game's own 30. Until the
    /// player chooses, the display's rate, but the game's own 30 where the window draws in software (a software
    /// renderer spends a core or more on every frame drawn).
    /// </summary>
    public int FrameRateCap
    {
        get => Cap(store.GetInt(FrameRateCapKey, IsSoftwareRenderer(Renderer) ? DefaultFrameRateCap : MatchDisplay));
        set => store.SetInt(FrameRateCapKey, Cap(value));
    }

    /// <summary>Whether a renderer of this name draws in software (Mesa's llvmpipe and softpipe, SwiftShader).</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    private static int Cap(int fps) => fps is FastFrameRateCap or MatchDisplay ? fps : DefaultFrameRateCap;

    /// <summary>The name of the skin the user's contestant wears; empty for the default look.</summary>
    public string Skin
    {
        get => store.GetString(SkinKey, "");
        set => store.SetString(SkinKey, value);
    }

    /// <summary>The mode the next match is played in, as picked on the home screen.</summary>
    public GameMode Mode
    {
        get => MatchModes.TryParseMode(store.GetString(ModeKey, ""), out var mode) ? mode : MatchModes.DefaultMode;
        set => store.SetString(ModeKey, MatchModes.Key(value));
    }

    /// <summary>How well the rivals of the next Stampede play, as picked on the home screen.</summary>
    public Difficulty Difficulty
    {
        get => MatchModes.TryParseDifficulty(store.GetString(DifficultyKey, ""), out var d) ? d : MatchModes.DefaultDifficulty;
        set => store.SetString(DifficultyKey, MatchModes.Key(value));
    }

    /// <summary>The colour-blind-safe contestant palette in place of the standard one.</summary>
    public bool ColourBlindColors
    {
        get => store.GetBool(ColourBlindColorsKey, false);
        set => store.SetBool(ColourBlindColorsKey, value);
    }

    /// <summary>A calmer screen: no camera zoom pulses, no flashing rays or sparkles.</summary>
    public bool CalmScreen
    {
        get => store.GetBool(CalmScreenKey, false);
        set => store.SetBool(CalmScreenKey, value);
    }

    /// <summary>How large the interface is drawn, 90 % to 150 % in steps of 5 %; anything else reads as the nearest.</summary>
    public float InterfaceScale
    {
        get => Step(store.GetFloat(InterfaceScaleKey, DefaultInterfaceScale));
        set => store.SetFloat(InterfaceScaleKey, Step(value));
    }

    private static float Step(float scale) => MathF.Round(Math.Clamp(float.IsFinite(scale) ? scale : DefaultInterfaceScale, MinInterfaceScale, MaxInterfaceScale) * 20f) / 20f;

    /// <summary>The code of the language the player chose ("de", "pt-BR"); empty until a choice is made.</summary>
    public string Language
    {
        get => store.GetString(LanguageKey, "");
        set => store.SetString(LanguageKey, value);
    }

    /// <summary>
    /// The name of the graphics renderer the window found on the last run, so the next one knows before opening its
    /// window whether it draws in software (and then goes without multisampled edges); empty before the first.
    /// </summary>
    public string Renderer
    {
        get => store.GetString(RendererKey, "");
        set => store.SetString(RendererKey, value);
    }

    /// <summary>The ad network's app key; anything but 8 lower-case hexadecimal digits reads as the built-in one.</summary>
    public string AdAppKey
    {
        get => Valid(AdAppKeyKey, ServiceConfig.AdAppKey, ServiceKeys.IsAdAppKey);
        set => store.SetString(AdAppKeyKey, value);
    }

    /// <summary>The ad network's user id, the same on every machine unless changed here.</summary>
    public string AdUserId
    {
        get => Valid(AdUserIdKey, ServiceConfig.AdUserId, ServiceKeys.IsUserId);
        set => store.SetString(AdUserIdKey, value);
    }

    /// <summary>The attribution key connected at every game scene's start: 32 upper-case letters and digits.</summary>
    public string StartupAttributionKey => AttributionKeys().Startup;

    /// <summary>The attribution key connected on every resume; always differs from the start-up key.</summary>
    public string ResumeAttributionKey => AttributionKeys().Resume;

    /// <summary>
    /// Both attribution keys: each must have the right form, and the two must differ, or the pair reads as the
    /// built-in one (a resume connect must never pass for a start-up one).
    /// </summary>
    public (string Startup, string Resume) AttributionKeys()
    {
        string startup = Valid(StartupAttributionKeyKey, ServiceConfig.StartupAttributionKey, ServiceKeys.IsAttributionKey);
        string resume = Valid(ResumeAttributionKeyKey, ServiceConfig.ResumeAttributionKey, ServiceKeys.IsAttributionKey);
        return startup == resume ? (ServiceConfig.StartupAttributionKey, ServiceConfig.ResumeAttributionKey) : (startup, resume);
    }

    public void SetAttributionKeys(string startup, string resume)
    {
        store.SetString(StartupAttributionKeyKey, startup);
        store.SetString(ResumeAttributionKeyKey, resume);
    }

    private string Valid(string key, string fallback, Func<string, bool> ok)
    {
        string value = store.GetString(key, fallback);
        return ok(value) ? value : fallback;
    }

    private float Volume(string key, float fallback) => Math.Clamp(store.GetFloat(key, fallback), 0f, 1f);
}
