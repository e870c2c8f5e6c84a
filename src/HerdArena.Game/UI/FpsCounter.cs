using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The frames-per-second readout in a corner, shown while the "show frames per second" setting is on. It counts the
/// frames drawn over each half second of unscaled time, so it keeps counting under the pause menu and is steady
/// enough to read.
/// </summary>
[RunWhilePaused]
public sealed class FpsCounter : Component
{
    public const float WINDOW = 0.5f;

    private static readonly string[] Labels = new string[1000];

    public Text? Label;

    private int frames;
    private float elapsed;

    protected override void OnEnable()
    {
        Host.Settings.Changed += OnSettingChanged;
        Apply();
    }

    protected override void OnDisable() => Host.Settings.Changed -= OnSettingChanged;

    protected override void OnUpdate()
    {
        if (Label == null || !Label.SceneObject.ActiveSelf)
        {
            return;
        }

        frames++;
        elapsed += UnscaledFrameTime;
        if (elapsed >= WINDOW)
        {
            Label.Value = FormatRate((int)MathF.Round(frames / elapsed));
            frames = 0;
            elapsed = 0f;
        }
    }

    /// <summary>The readout for a rate, made once per value.</summary>
    public static string FormatRate(int fps)
    {
        int i = Math.Clamp(fps, 0, Labels.Length - 1);
        return Labels[i] ??= i.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    private void OnSettingChanged(string key)
    {
        if (key == GameSettings.ShowFpsKey)
        {
            Apply();
        }
    }

    private void Apply()
    {
        Label?.SceneObject.SetActive(GameSettings.Of(Host).ShowFps);
        frames = 0;
        elapsed = 0f;
    }
}
