using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// Where the banner strip and the offer card sit in a window of a given size, in window pixels (+y down). Laid out
/// for 1280 x 720 and scaled with the window's height like the rest of the interface; a narrow window narrows the
/// card and shrinks its text with it. The strip is 30 px high at 720: it stays clear of the home screen's buttons and
/// of the results card.
/// <code>
///  +--------------------------------------------------+
///  | BONUS OFFER  Start with +10 followers         (X)|
///  |  .------.   Title                                |
///  | ( animal )  Tip text, wrapped over a few lines   |
///  |  '------'                                        |
///  | Your reward in 4 s              Close: no reward |
///  | [=========================-----------]           |
///  +--------------------------------------------------+
/// </code>
/// </summary>
internal readonly record struct OfferLayout(
    float Scale,
    Rectangle Banner,
    Rectangle Card,
    Rectangle Close,
    Rectangle Icon,
    Vector2 Caption,
    Vector2 Title,
    Rectangle Text,
    Vector2 Countdown,
    Rectangle Bar)
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;
    public const float BannerHeight = 30f;
    public const float CardWidth = 780f;
    public const float CardHeight = 420f;

    public const float CaptionSize = 20f;
    public const float TitleSize = 36f;
    public const float TextSize = 25f;
    public const float CountdownSize = 22f;
    public const float BannerTextSize = 17f;

    public static OfferLayout For(float width, float height)
    {
        float s = MathF.Max(height, 1f) / DesignHeight;
        // The card keeps a margin in a narrow window; its contents shrink with it.
        float cardW = MathF.Min(CardWidth * s, width * 0.94f);
        float k = cardW / CardWidth;
        float cardH = CardHeight * k;
        var card = new Rectangle((width - cardW) / 2f, (height - cardH) / 2f, cardW, cardH);
        float pad = 28f * k;
        float closeSize = 48f * k;
        var close = new Rectangle(card.X + cardW - pad * 0.6f - closeSize, card.Y + pad * 0.6f, closeSize, closeSize);
        float iconSize = 170f * k;
        var icon = new Rectangle(card.X + pad, card.Y + 96f * k, iconSize, iconSize);
        float textX = icon.X + iconSize + pad;
        float textW = card.X + cardW - pad - textX;
        var text = new Rectangle(textX, card.Y + 150f * k, textW, 160f * k);
        var bar = new Rectangle(card.X + pad, card.Y + cardH - pad - 14f * k, cardW - 2f * pad, 14f * k);
        float bannerH = BannerHeight * s;
        return new OfferLayout(
            k,
            new Rectangle(0f, height - bannerH, width, bannerH),
            card,
            close,
            icon,
            new Vector2(card.X + pad, card.Y + pad * 0.9f),
            new Vector2(textX, card.Y + 96f * k),
            text,
            new Vector2(card.X + pad, bar.Y - 40f * k),
            bar);
    }

    /// <summary>The banner's own scale (its height follows the window's, not the card's).</summary>
    public float BannerScale => Banner.Height / BannerHeight;

    public static bool Contains(in Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
