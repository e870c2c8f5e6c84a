using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The interface's own sounds: a soft tick when the pointer comes over a button, a click when one is clicked, and a
/// key tick for typing in a text field (lower for an erase, a dull one for a key the field refused). It sits on the
/// canvas and listens to the interface service while the canvas is up.
/// </summary>
public sealed class InterfaceSounds : Component
{
    private UiSystem? ui;

    protected override void OnEnable()
    {
        ui = UiSystem.Of(Host);
        ui.ButtonHovered += OnHovered;
        ui.ButtonClicked += OnClicked;
        ui.FieldEdited += OnEdited;
    }

    protected override void OnDisable()
    {
        if (ui == null)
        {
            return;
        }

        // The service outlives the scene: leave it holding nothing of ours.
        ui.ButtonHovered -= OnHovered;
        ui.ButtonClicked -= OnClicked;
        ui.FieldEdited -= OnEdited;
        ui = null;
    }

    private void OnHovered(Button button) => Host.Sound.Play(SoundCues.ButtonHover);

    private void OnClicked(Button button) => Host.Sound.Play(SoundCues.ButtonClick);

    private void OnEdited(TextField field, TextEdit edit) => Host.Sound.Play(SoundCues.Typing, null, edit switch
    {
        TextEdit.Typed => 1f,
        TextEdit.Erased => SoundCues.Semitones(-3f),
        _ => SoundCues.Semitones(-12f),
    });
}
