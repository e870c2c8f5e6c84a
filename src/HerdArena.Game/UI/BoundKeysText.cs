using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// A label that names the keys of some controls (the help's move and fullscreen rows): the table's own words while
/// the game's keys are bound, the bound keys themselves ("I J K L / ↑ ← ↓ →") once the player has changed them.
/// </summary>
[RunWhilePaused]
public sealed class BoundKeysText : Component
{
    /// <summary>The moving controls, in the order their keys are named.</summary>
    public static readonly ControlAction[] MoveKeys = [ControlAction.MoveUp, ControlAction.MoveLeft, ControlAction.MoveDown, ControlAction.MoveRight];

    public ControlAction[] Controls = [];

    /// <summary>What the label says while the game's own keys are bound.</summary>
    public TextKey? Own;

    private Text? label;
    private Action<string>? onSetting;
    private Action? onLanguage;

    protected override void OnEnable()
    {
        label = GetComponent<Text>();
        onSetting ??= key =>
        {
            if (key.StartsWith(ControlBindings.KeysPrefix, StringComparison.Ordinal))
            {
                Refresh();
            }
        };
        onLanguage ??= Refresh;
        Host.Settings.Changed += onSetting;
        Localizer.Of(Host).Changed += onLanguage;
        Refresh();
    }

    protected override void OnDisable()
    {
        Host.Settings.Changed -= onSetting;
        Localizer.Of(Host).Changed -= onLanguage;
    }

    private void Refresh()
    {
        if (label == null)
        {
            return;
        }

        var bindings = ControlBindings.Of(Host);
        if (IsOwn(bindings, Controls) && Own is { } own)
        {
            label.Source = own;
        }
        else
        {
            label.Value = Describe(Localizer.Of(Host), bindings, Controls);
        }
    }

    /// <summary>Whether each of the controls has the game's own keys.</summary>
    public static bool IsOwn(ControlBindings bindings, ControlAction[] controls)
    {
        foreach (var a in controls)
        {
            var (first, second, _) = ControlBindings.Default(a);
            if (bindings.Key(a, 0) != first || bindings.Key(a, 1) != second)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The controls' keys, each slot's keys in the controls' order and the slots apart: "I J K L / ↑ ← ↓ →".</summary>
    public static string Describe(Localizer texts, ControlBindings bindings, ControlAction[] controls)
    {
        var groups = new List<string>(ControlBindings.KeySlots);
        for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var names = controls.Select(a => bindings.Key(a, slot)).Where(k => k != 0).Select(k => Name(texts, ControlsMenu.KeyName(k))).ToArray();
            if (names.Length > 0)
            {
                groups.Add(string.Join(" ", names));
            }
        }

        return groups.Count > 0 ? string.Join(" / ", groups) : texts.Get(Strings.Keys.None);
    }

    private static string Name(Localizer texts, object name) => name switch
    {
        TextKey k => texts.Get(k),
        LocalString s => texts.Resolve(s),
        _ => name.ToString() ?? "",
    };
}
