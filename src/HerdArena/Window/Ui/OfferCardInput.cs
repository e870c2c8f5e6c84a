using System.Numerics;
using HerdArena.Engine.Services;

namespace HerdArena.Window.Ui;

/// <summary>
/// The player's hand on an offer card: a click on the close button (pressed and released on it) or Escape closes the
/// offer early, a click anywhere else on the card is reported as a click. Only a press that begins while the card is
/// up counts, so a button held down as the card appears does nothing.
/// </summary>
internal sealed class OfferCardInput
{
    private bool wasDown = true;
    private bool pressedClose;

    /// <summary>Whether the pointer is over the close button (for its highlight).</summary>
    public bool HoverClose { get; private set; }

    /// <summary>Routes one frame of pointer and Escape to the card; true while a card covers the window (the game then takes no input).</summary>
    public bool Apply(DesktopAdNetwork? offers, in OfferLayout layout, Vector2 pointer, bool down, bool escape)
    {
        bool pressed = down && !wasDown;
        bool released = !down && wasDown;
        wasDown = down;
        if (offers?.Showing == null)
        {
            pressedClose = false;
            HoverClose = false;
            return false;
        }

        bool overClose = OfferLayout.Contains(layout.Close, pointer);
        HoverClose = overClose;
        if (escape)
        {
            offers.CloseOffer();
        }
        else if (pressed)
        {
            pressedClose = overClose;
            if (!overClose && OfferLayout.Contains(layout.Card, pointer))
            {
                offers.ClickOffer();
            }
        }
        else if (released)
        {
            if (pressedClose && overClose)
            {
                offers.CloseOffer();
            }

            pressedClose = false;
        }

        return true;
    }
}
