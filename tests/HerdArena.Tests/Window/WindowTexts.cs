using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Window.Replay;
using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>
/// The texts the window draws itself, over the game, measured against the places their layouts give them at
/// 1280x720: the offer card and the banner, the not-saving card and reminder, the replay bar's labels.
/// </summary>
internal static class WindowTexts
{
    private const float Width = 1280f, Height = 720f;

    public static IEnumerable<string> Misfits(string code, ITextMeasurer m)
    {
        var texts = new Localizer();
        GameLanguages.AddTo(texts);
        texts.Use(code);
        var problems = new List<string>();
        void Check(string what, float needed, float room)
        {
            if (needed > room + 0.5f)
            {
                problems.Add($"window: {what} needs {needed:F0} of {room:F0}");
            }
        }

        // The offer card: the caption line ends before the close button; the title and the tip text keep to the
        // text column, and the countdown and the close hint share the line over the bar.
        var o = OfferLayout.For(Width, Height);
        float k = o.Scale;
        float caption = OfferLayout.CaptionSize * k;
        foreach (var placement in new[] { ServiceConfig.Plus10Placement, ServiceConfig.DoubleRewardPlacement })
        {
            float line = m.MeasureWidth(texts.Get(Strings.Offers.Caption), "", caption) + 14f * k + m.MeasureWidth(texts.Get(OfferContent.CaptionOf(placement)), "", caption);
            Check("offer caption for " + placement, line, o.Close.X - 8f * k - o.Caption.X);
        }

        foreach (var tip in OfferContent.Tips)
        {
            Check("tip title " + tip.Title, m.MeasureWidth(texts.Get(tip.Title), "", OfferLayout.TitleSize * k), o.Card.X + o.Card.Width - 28f * k - o.Title.X);
            Check("tip text " + tip.Text, Tall(texts.Get(tip.Text), m, OfferLayout.TextSize * k, o.Text.Width), o.Text.Height);
        }

        float cd = OfferLayout.CountdownSize * k;
        Check("offer countdown and close hint", m.MeasureWidth(texts.Format(Strings.Offers.Countdown, 10), "", cd) + 20f * k + m.MeasureWidth(texts.Get(Strings.Offers.CloseHint), "", cd * 0.85f), o.Bar.Width);

        float bannerSize = OfferLayout.BannerTextSize * o.BannerScale;
        foreach (var line in OfferContent.BannerLines)
        {
            float tag = m.MeasureWidth(texts.Get(Strings.Offers.Tip), "", bannerSize) + 16f * o.BannerScale;
            Check("banner " + line, tag + 10f * o.BannerScale + m.MeasureWidth(texts.Get(line), "", bannerSize), o.Banner.Width - 40f * o.BannerScale);
        }

        // The not-saving card for every reason: the title on one line, the text above the buttons, the captions
        // inside them; the reminder across the window.
        var (card, quit, play) = StoreNotice.Layout(Width, Height);
        float s = Math.Clamp(Height / 720f, 0.6f, 2.5f), pad = 28f * s;
        foreach (NotSavingReason reason in Enum.GetValues<NotSavingReason>())
        {
            var words = NotSavingWords.For(new StoreProblem(reason, "/home/player/.local/share/HerdArena/progress.json", "permission denied"), texts);
            Check($"not-saving title ({reason})", m.MeasureWidth(words.Title, "", 34f * s), card.Width - 2 * pad);
            Check($"not-saving text ({reason})", card.Y + pad + 52f * s + Tall(words.Body, m, 22f * s, card.Width - 2 * pad, 1.35f), quit.Y);
            Check($"not-saving reminder ({reason})", m.MeasureWidth(words.Reminder, "", 18f * s) + 24f * s, Width);
        }

        // The line about a damaged progress file: three lines at most across the middle of the window.
        foreach (RecoveredFrom from in Enum.GetValues<RecoveredFrom>())
        {
            string told = NotSavingWords.Recovered(new StoreRecovery(from, "/home/player/.local/share/HerdArena/progress.json.corrupt-20270104T013000Z"), texts);
            Check($"damaged-file line ({from})", Tall(told, m, 18f * s, Width * 0.6f, 1.35f), 3 * 1.35f * 18f * s + 1f);
        }

        Check("quit caption", m.MeasureWidth(texts.Get(Strings.Notice.Quit), "", 24f * s), quit.Width - 16f * s);
        Check("play caption", m.MeasureWidth(texts.Get(Strings.Notice.Play), "", 24f * s), play.Width - 16f * s);

        // The replay bar: "END" beside its mark inside the skip button, drawn down to 70 % of its size to fit.
        var bar = new PlaybackControls.Layout(Width, Height, 1280, 720);
        float endSize = 18f * bar.Scale * 0.7f, h = bar.Skip.Height * 0.26f;
        Check("replay end", m.MeasureWidth(texts.Get(Strings.Replay.End), "", endSize) + 3.2f * h + 12f * bar.Scale, bar.Skip.Width);
        return problems;
    }

    // The height a text takes wrapped to a width; each line is the measurer's line height apart, or the given factor.
    private static float Tall(string text, ITextMeasurer m, float size, float width, float? spacing = null)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, m, "", size, width, lines);
        return lines.Count * (spacing.HasValue ? spacing.Value * size : m.LineHeight("", size));
    }
}
