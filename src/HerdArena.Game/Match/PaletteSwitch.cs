using HerdArena.Engine.Core;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

/// <summary>
/// Puts the contestants into the other palette as soon as the colour-blind-safe setting changes, in a match as on
/// the home screen: everyone keeps the entry dealt to them (so the same badge), only the colour values change, and
/// nothing is drawn from the random source.
/// </summary>
[RunWhilePaused]
public sealed class PaletteSwitch : Component
{
    public Globals? Globals;
    public GameManager? GameManager;

    protected override void OnEnable()
    {
        Globals = GetComponent<Globals>();
        GameManager = GetComponent<GameManager>();
        Host.Settings.Changed += OnSettingChanged;
    }

    protected override void OnDisable() => Host.Settings.Changed -= OnSettingChanged;

    private void OnSettingChanged(string key)
    {
        if (key != GameSettings.ColourBlindColorsKey || Globals == null)
        {
            return;
        }

        var colours = Palette.ColorsFor(GameSettings.Of(Host).ColourBlindColors);
        if (ReferenceEquals(colours, Globals.playerColors))
        {
            return;
        }

        Globals.playerColors = colours;
        GameManager?.ApplySkinColor();
    }
}
