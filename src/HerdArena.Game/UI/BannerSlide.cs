using HerdArena.Engine.Core;

namespace HerdArena.Game.UI;

/// <summary>
/// A banner's show: slides it in a frame at a time over <see cref="SlideTime"/>, holds it for
/// <see cref="HoldTime"/> and hides it. Where the banner stands at a share of the slide is the banner's own
/// (<c>place</c> gets 0 to 1, and exactly 1 when the slide is over), so one kept body serves banners placed in
/// world or in anchored coordinates alike.
/// </summary>
internal sealed class BannerSlide(Component banner, Action<float> place) : RoutineSteps
{
    public const float SlideTime = 0.25f;
    public const float HoldTime = 1.75f;

    private float elapsed;

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                elapsed = 0f;
                Step = 1;
                return Frame();
            case 1:
                elapsed += banner.Host.Time.FrameTime;
                return Frame();
            case 2:
                Step = 3;
                banner.SceneObject.SetActive(false);
                return false;
            default:
                return false;
        }
    }

    private bool Frame()
    {
        if (elapsed < SlideTime)
        {
            place(elapsed / SlideTime);
            Current = null;
            return true;
        }

        place(1f);
        Step = 2;
        Current = Wait.Seconds(HoldTime);
        return true;
    }
}
