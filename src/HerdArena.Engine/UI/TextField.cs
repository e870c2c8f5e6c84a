using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Localization;

namespace HerdArena.Engine.UI;

/// <summary>
/// A one-line text field. A press on it focuses it and a press anywhere else unfocuses it; while focused it takes the
/// characters typed each frame, drops control characters (tabs, line breaks and the like) and keeps every other
/// character, emoji and combining marks included. Backspace removes the last text element (what a reader sees as one
/// character); Enter unfocuses. <see cref="CharacterLimit"/> counts text elements, not UTF-16 units, and 0 means no
/// limit; typing stops at the limit, while a value set by code is kept as given.
/// <para>
/// It shows its value in <see cref="TextComponent"/> (the first text label among its children unless set) and, when
/// the value is empty, shows <see cref="PlaceholderComponent"/> with <see cref="Placeholder"/> in it.
/// </para>
/// </summary>
public sealed class TextField : Component
{
    private string value = "";
    private LocalString? placeholderText;
    private string placeholder = "";
    [NotCloned]
    private bool focused;

    /// <summary>Runs with the new value whenever it changes, by typing or by code.</summary>
    public event Action<string>? ValueChanged;

    public string Value
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Refresh();
        }
    }

    /// <summary>The placeholder as a text of the string tables, in place of <see cref="Placeholder"/>.</summary>
    public LocalString? PlaceholderText
    {
        get => placeholderText;
        set
        {
            placeholderText = value;
            Refresh();
        }
    }

    /// <summary>Most text elements typing may reach; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public Text? TextComponent { get; set; }

    public Text? PlaceholderComponent { get; set; }

    public bool Focused
    {
        get => focused;
        set
        {
            if (focused == value)
            {
                return;
            }

            focused = value;
            if (SceneObject?.Scene is { } scene)
            {
                UiSystem.Of(scene.Host).FocusChanged(this, value);
            }

            Refresh();
        }
    }

    /// <summary>Number of text elements in the value.</summary>
    public int Length => new StringInfo(value).LengthInTextElements;

    protected internal override void OnCreate()
    {
        TextComponent ??= FindLabel();
        Refresh();
    }

    protected internal override void OnDisable() => Focused = false;

    /// <summary>Applies one frame of keyboard entry: the backspaces first, then the typed characters, then Enter.</summary>
    public void ApplyInput(InputState input)
    {
        if (!focused || !Interactable)
        {
            return;
        }

        var next = value;
        if (input.BackspaceCount > 0 && next.Length > 0)
        {
            var info = new StringInfo(next);
            int keep = Math.Max(0, info.LengthInTextElements - input.BackspaceCount);
            next = keep == 0 ? "" : info.SubstringByTextElements(0, keep);
        }

        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c))
            {
                continue;
            }

            string candidate;
            if (char.IsSurrogate(c))
            {
                // Half of a character: take it with its partner or not at all.
                if (!char.IsHighSurrogate(c) || i + 1 >= typed.Count || !char.IsLowSurrogate(typed[i + 1]))
                {
                    continue;
                }

                candidate = string.Concat(next, c.ToString(), typed[++i].ToString());
            }
            else
            {
                candidate = next + c;
            }

            if (CharacterLimit > 0 && new StringInfo(candidate).LengthInTextElements > CharacterLimit)
            {
                continue;
            }

            next = candidate;
        }

        Value = next;
        if (input.EnterPressed)
        {
            Focused = false;
        }
    }

    private Text? FindLabel()
    {
        var list = new List<Text>();
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            SceneObject.GetChild(i).GetComponentsInChildren(includeInactive: true, list);
        }

        foreach (var t in list)
        {
            if (t != PlaceholderComponent)
            {
                return t;
            }
        }

        return null;
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = value;
            TextComponent.ShowCaret = focused;
        }

        if (PlaceholderComponent != null)
        {
            if (placeholderText == null)
            {
                PlaceholderComponent.Value = placeholder;
            }
            else if (PlaceholderComponent.Source != placeholderText)
            {
                PlaceholderComponent.Source = placeholderText;
            }
            PlaceholderComponent.SceneObject.SetActive(value.Length == 0);
        }
    }
}
