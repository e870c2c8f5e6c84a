using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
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
            Label.Value = Localizer.Of(Host).Numbered(Strings.Common.Fps, Math.Max(0, (int)MathF.Round(frames / elapsed)));
            frames = 0;
            elapsed = 0f;
        }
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
