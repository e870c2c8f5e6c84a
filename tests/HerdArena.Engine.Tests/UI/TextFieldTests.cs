/*
 * Covers the TextField's focus, typing, erasing and reporting, driven by key input fed to a
 * UiFixture host. Keys are placed on the host's input and take effect when a frame runs, and they
 * reach a field only while it has focus, so tests tap it or set Focused first. Results are read
 * from the field, from its two labels and from two events: ValueChanged on the field and
 * FieldEdited on the UI system.
 */
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class TextFieldTests
{
    // A 300 x 60 name field at the canvas centre, window pixel (640, 360), with a label and a placeholder label.
    private static (UiFixture ui, TextField field, Text label, Text hint) NameField(int limit = 0)
    {
        var ui = new UiFixture();
        var rt = ui.Element("Name", new(300, 60));
        var hintObj = ui.Element("Placeholder", new(300, 60), parent: rt.SceneObject).SceneObject;
        var hint = hintObj.AddComponent<Text>();
        var label = ui.Element("Label", new(300, 60), parent: rt.SceneObject).SceneObject.AddComponent<Text>();
        var field = rt.SceneObject.AddComponent<TextField>(f =>
        {
            f.PlaceholderComponent = hint;
            f.TextComponent = label;
            f.CharacterLimit = limit;
        });
        field.Placeholder = "Your name";
        ui.Frame();
        return (ui, field, label, hint);
    }

    /// <summary>
    /// Feeds one frame's worth of keys. Both flags are written on every call, so a backspace or
    /// enter from an earlier call cannot carry over into this frame.
    /// </summary>
    private static void Type(UiFixture ui, string text, bool backspace = false, bool enter = false)
    {
        ui.Host.Input.Type(text);
        ui.Host.Input.BackspacePressed = backspace;
        ui.Host.Input.EnterPressed = enter;
        ui.Frame();
    }

    [Fact]
    public void Focus_follows_clicks_and_enter()
    {
        var (ui, field, _, _) = NameField();

        Type(ui, "ignored");
        Assert.Equal("", field.Value);

        ui.Tap(640, 360);
        Assert.True(field.Focused);
        Assert.Same(field, ui.Ui.FocusedField);

        // The field covers window x 490 to 790 and y 330 to 390, so this tap misses it and (700,
        // 370) below hits it.
        ui.Tap(100, 100);
        Assert.False(field.Focused);

        ui.Tap(700, 370);
        // Text and enter arrive in the same frame: the text is kept and only then is the focus
        // lost, which is why the next "b" is ignored.
        Type(ui, "Bo", enter: true);
        Assert.False(field.Focused);
        Type(ui, "b");
        Assert.Equal("Bo", field.Value);

        // Hiding a focused field drops the focus.
        field.Focused = true;
        field.SceneObject.SetActive(false);
        // No frame runs after the deactivation, so the focus has to be given up at once.
        Assert.Null(ui.Ui.FocusedField);
    }

    /// <summary>
    /// Dropped control characters do not use up the limit: in the second row a, b and c fill the
    /// three places and d is refused. In the fourth row the result is three UTF-16 units but two
    /// text elements, so x no longer fits.
    /// </summary>
    [Theory]
    [InlineData("", 3, "abcdef", "abc")]
    [InlineData("", 3, "a\tb\nc\u0007d", "abc")]           // control characters dropped
    [InlineData("", 2, "🐑🐄🐖", "🐑🐄")]                  // the limit counts text elements
    [InlineData("", 2, "ae\u0301x", "ae\u0301")]            // a combining mark joins its letter
    [InlineData("", 0, "Ünïcødé 名前", "Ünïcødé 名前")]      // 0 is no limit; other characters kept
    public void Typing_keeps_characters_within_the_limit(string start, int limit, string typed, string expected)
    {
        var (ui, field, label, _) = NameField(limit);
        field.Value = start;
        field.Focused = true;

        Type(ui, typed);

        Assert.Equal(expected, field.Value);
        Assert.Equal(expected, label.Value);
    }

    /// <summary>
    /// Edits are classified by their effect on the text, not by the key: a backspace on empty text
    /// and a letter typed into a full field are both Refused.
    /// </summary>
    [Theory]
    [InlineData("", "a", false, TextEdit.Typed)]
    [InlineData("ab", "", true, TextEdit.Erased)]
    [InlineData("abc", "d", false, TextEdit.Refused)]  // full
    [InlineData("", "", true, TextEdit.Refused)]       // nothing to erase
    [InlineData("", "\t", false, TextEdit.Refused)]    // a control character only
    public void Each_frame_of_keys_reports_what_it_did_to_the_text(string start, string typed, bool backspace, TextEdit expected)
    {
        var (ui, field, _, _) = NameField(limit: 3);
        field.Value = start;
        field.Focused = true;
        var edits = new List<TextEdit>();
        // Subscribing after the start value is set leaves the list with only the edits caused by
        // keys.
        ui.Ui.FieldEdited += (f, e) => edits.Add(e);

        Type(ui, typed, backspace);
        Type(ui, "");  // a frame without keys reports nothing

        Assert.Equal([expected], edits);
    }

    [Fact]
    public void Backspace_removes_one_text_element_and_changes_are_reported()
    {
        var (ui, field, label, hint) = NameField();
        var seen = new List<string>();
        // Attached before the value is assigned, because assigning Value in code is reported too:
        // "Jo🐑" is the first entry expected below.
        field.ValueChanged += seen.Add;
        field.Value = "Jo🐑";
        field.Focused = true;
        Assert.False(hint.SceneObject.ActiveSelf);
        Assert.True(label.ShowCaret);

        // The sheep is a surrogate pair, so this single backspace has to remove two UTF-16 units.
        Type(ui, "", backspace: true);
        Assert.Equal("Jo", field.Value);
        Type(ui, "", backspace: true);
        Type(ui, "", backspace: true);
        Type(ui, "", backspace: true); // nothing left: no change, no report
        Assert.Equal("", field.Value);
        Assert.Equal(["Jo🐑", "Jo", "J", ""], seen);
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.Equal("Your name", hint.Value);

        // Half of a character (a lone surrogate) is never taken.
        ui.Host.Input.Type('\ud83d');
        ui.Frame();
        Assert.Equal("", field.Value);
    }

    /// <summary>
    /// Presses are counted in text elements and stop at empty text: two presses on "Jo🐑x" take the
    /// x and the whole sheep, and five on "Ab" leave "".
    /// </summary>
    [Theory]
    [InlineData("Abcdefghij", 9, "A")]
    [InlineData("Jo🐑x", 2, "Jo")]
    [InlineData("Ab", 5, "")]
    public void Several_backspaces_in_one_frame_each_remove_a_character(string start, int presses, string expected)
    {
        var (ui, field, _, _) = NameField();
        field.Value = start;
        field.Focused = true;
        ui.Host.Input.BackspaceCount = presses;
        ui.Frame();
        Assert.Equal(expected, field.Value);
    }
}
