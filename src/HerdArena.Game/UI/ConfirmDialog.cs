using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;

namespace HerdArena.Game.UI;

/// <summary>
/// The one question the game asks before something that cannot be undone (giving up a match, quitting, resetting
/// progress): a title, a line of explanation, a cancel button and a confirm button named after the deed. It sits on
/// its own panel, over every other one, and hides itself when answered.
/// </summary>
public sealed class ConfirmDialog : Component
{
    public Text? Title;
    public Text? Message;
    public Text? ConfirmCaption;

    private Action? onConfirm;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Shows the question; <paramref name="confirm"/> runs only if the player confirms.</summary>
    public void Ask(LocalString heading, LocalString explanation, LocalString confirmText, Action confirm)
    {
        if (Title != null)
        {
            Title.Source = heading;
        }

        if (Message != null)
        {
            Message.Source = explanation;
        }

        if (ConfirmCaption != null)
        {
            ConfirmCaption.Source = confirmText;
        }

        onConfirm = confirm;
        SceneObject.SetActive(true);
    }

    public void Confirm()
    {
        var action = onConfirm;
        Cancel();
        action?.Invoke();
    }

    public void Cancel()
    {
        onConfirm = null;
        SceneObject.SetActive(false);
    }
}
