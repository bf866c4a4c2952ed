using System;
using Wildscope.Engine.Input;

namespace Wildscope.Engine.Settings;

/// <summary>What a control is bound to: one keyboard key or one mouse button.</summary>
/// <remarks>Stored by name ("F", "LeftShift", "Digit1", "MouseLeft"), so the file stays readable
/// and survives a reordering of the key list.</remarks>
public readonly record struct InputBinding
{
    private const string MousePrefix = "Mouse";

    private InputBinding(Key key, PointerButton? pointer)
    {
        Key = key;
        Pointer = pointer;
    }

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button.</summary>
    public Key Key { get; }

    public PointerButton? Pointer { get; }

    public bool IsPointer => Pointer is not null;

    public static InputBinding OfKey(Key key) => new(key, null);

    public static InputBinding OfPointer(PointerButton button) => new(Key.None, button);

    /// <summary>The name written to the settings file.</summary>
    public string StoredName => Pointer is { } p ? MousePrefix + p : Key.ToString();

    /// <summary>Reads a stored name; false for anything the game never writes.</summary>
    public static bool TryParse(string? name, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrEmpty(name))
            return false;
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse(name.AsSpan(MousePrefix.Length), ignoreCase: false, out PointerButton button)
            && Enum.IsDefined(button))
        {
            binding = OfPointer(button);
            return true;
        }
        // Enum parsing also takes numbers ("3"); only the names count.
        if (char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: false, out Key key) && key != Key.None && Enum.IsDefined(key))
        {
            binding = OfKey(key);
            return true;
        }
        return false;
    }

    /// <summary>How the key is shown to the player ("Left mouse", "Shift", "1", "F").</summary>
    public string DisplayName => Pointer switch
    {
        PointerButton.Left => "Left mouse",
        PointerButton.Right => "Right mouse",
        PointerButton.Middle => "Middle mouse",
        _ => KeyDisplayName(Key),
    };

    private static string KeyDisplayName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Equal => "=",
        Key.Minus => "-",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
