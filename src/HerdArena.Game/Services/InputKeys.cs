namespace HerdArena.Game.Services;

/// <summary>
/// The keys and gamepad buttons a control can be bound to, by the numbers the window's input library gives them
/// (the common desktop key codes: letters are their capitals, Space 32, the arrows 262 to 265, F1 290), with the
/// names the settings file stores them by. Keys that type a letter show that letter; the others have names in the
/// string tables ("key.space").
/// </summary>
public static class InputKeys
{
    public const int Space = 32;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Delete = 261;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int PageUp = 266;
    public const int PageDown = 267;
    public const int Home = 268;
    public const int End = 269;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int Keypad0 = 320;
    public const int KeypadEnter = 335;

    public const int DpadUp = 1;
    public const int DpadRight = 2;
    public const int DpadDown = 3;
    public const int DpadLeft = 4;
    public const int ButtonY = 5;
    public const int ButtonB = 6;
    public const int ButtonA = 7;
    public const int ButtonX = 8;
    public const int LeftBumper = 9;
    public const int LeftTrigger = 10;
    public const int RightBumper = 11;
    public const int RightTrigger = 12;
    public const int Select = 13;
    public const int Start = 15;
    public const int LeftStick = 16;
    public const int RightStick = 17;

    private static readonly Dictionary<int, string> KeyNames = BuildKeys();
    private static readonly Dictionary<string, int> KeysByName = KeyNames.ToDictionary(p => p.Value, p => p.Key, StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<int, string> ButtonNames = new()
    {
        [DpadUp] = "DpadUp",
        [DpadRight] = "DpadRight",
        [DpadDown] = "DpadDown",
        [DpadLeft] = "DpadLeft",
        [ButtonY] = "Y",
        [ButtonB] = "B",
        [ButtonA] = "A",
        [ButtonX] = "X",
        [LeftBumper] = "LB",
        [LeftTrigger] = "LT",
        [RightBumper] = "RB",
        [RightTrigger] = "RT",
        [Select] = "Select",
        [Start] = "Start",
        [LeftStick] = "LeftStick",
        [RightStick] = "RightStick",
    };

    private static readonly Dictionary<string, int> ButtonsByName = ButtonNames.ToDictionary(p => p.Value, p => p.Key, StringComparer.OrdinalIgnoreCase);

    /// <summary>Every key a control can be bound to (and the fixed ones it is refused).</summary>
    public static readonly int[] Bindable = [.. Enumerable.Range(0, 512).Where(KeyNames.ContainsKey)]; // every desktop key number is below 512

    /// <summary>The name a key is stored by ("W", "Up", "F11"); null for a key no control takes.</summary>
    public static string? NameOfKey(int key) => KeyNames.GetValueOrDefault(key);

    public static int? KeyNamed(string name) => KeysByName.TryGetValue(name, out int k) ? k : null;

    public static string? NameOfButton(int button) => ButtonNames.GetValueOrDefault(button);

    public static int? ButtonNamed(string name) => ButtonsByName.TryGetValue(name, out int b) ? b : null;

    /// <summary>The key's text when it is one a player reads as itself (a letter, a digit, F1); null when it needs words.</summary>
    public static string? Printed(int key) => key switch
    {
        >= 'A' and <= 'Z' or >= '0' and <= '9' => ((char)key).ToString(),
        >= F1 and <= F1 + 11 => "F" + (key - F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ',' or '.' or '-' or '/' or ';' or '=' or '[' or ']' or '\\' or '`' or '\'' => ((char)key).ToString(),
        _ => null,
    };

    private static Dictionary<int, string> BuildKeys()
    {
        var keys = new Dictionary<int, string>();
        for (int c = 'A'; c <= 'Z'; c++)
        {
            keys[c] = ((char)c).ToString();
        }

        for (int c = '0'; c <= '9'; c++)
        {
            keys[c] = ((char)c).ToString();
        }

        for (int f = 0; f < 12; f++)
        {
            keys[F1 + f] = "F" + (f + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (int k = 0; k < 10; k++)
        {
            keys[Keypad0 + k] = "Keypad" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        foreach (var (code, name) in new (int, string)[]
        {
            (Space, "Space"), (Escape, "Escape"), (Enter, "Enter"), (Tab, "Tab"), (Backspace, "Backspace"),
            (Right, "Right"), (Left, "Left"), (Down, "Down"), (Up, "Up"), (PageUp, "PageUp"), (PageDown, "PageDown"),
            (Home, "Home"), (End, "End"), (260, "Insert"), (Delete, "Delete"), (KeypadEnter, "KeypadEnter"),
            (340, "LeftShift"), (341, "LeftControl"), (342, "LeftAlt"), (344, "RightShift"), (345, "RightControl"), (346, "RightAlt"),
            (',', "Comma"), ('.', "Period"), ('-', "Minus"), ('/', "Slash"), (';', "Semicolon"), ('=', "Equal"),
            ('[', "LeftBracket"), (']', "RightBracket"), ('\\', "Backslash"), ('`', "Grave"), ('\'', "Apostrophe"),
        })
        {
            keys[code] = name;
        }

        return keys;
    }
}
