/*
 * Answers lookups about a control from three arrays, each indexed by the control's enum number and
 * filled once when the class is first used. That only works while the enum's values run from 0
 * without gaps. The settings store uses the names as keys in its file and the defaults for
 * bindings that the file leaves out or gives wrongly.
 */
using System;
using Wildscope.Engine.Input;

namespace Wildscope.Engine.Settings;

/// <summary>Each bindable control's stored name, its label on the settings screen and its default.</summary>
public static class ControlActions
{
    /// <summary>
    /// Weapon9 is 18, so there are 19 entries; a control added after it would fall outside the
    /// arrays unless this changes too.
    /// </summary>
    public const int Count = (int)ControlAction.Weapon9 + 1;

    private static readonly string[] StoredNames = BuildStoredNames();
    private static readonly string[] Labels = BuildLabels();
    private static readonly InputBinding[] Defaults = BuildDefaults();

    /// <summary>The member name in the settings file's "Bindings" object.</summary>
    public static string StoredName(ControlAction action) => StoredNames[(int)action];

    public static string Label(ControlAction action) => Labels[(int)action];

    public static InputBinding Default(ControlAction action) => Defaults[(int)action];

    /// <summary>True for a control that a mouse button cannot serve (the pause key is a key).</summary>
    public static bool NeedsKey(ControlAction action) => action == ControlAction.Pause;

    /// <summary>
    /// Relies on the ten weapon members being consecutive, and on the caller keeping slot in 0..9:
    /// slot 3 gives Weapon3, while -1 would give Binoculars.
    /// </summary>
    public static ControlAction Weapon(int slot) => ControlAction.Weapon0 + slot;

    /// <summary>
    /// Takes the enum member's own name, so renaming a member changes its key in the file, and a
    /// binding saved under the old name is skipped on reading.
    /// </summary>
    private static string[] BuildStoredNames()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++)
            names[i] = ((ControlAction)i).ToString();
        return names;
    }

    /// <summary>
    /// A new control needs a line here, since an entry left out stays null.
    /// </summary>
    private static string[] BuildLabels()
    {
        var labels = new string[Count];
        labels[(int)ControlAction.Fire] = "Fire";
        labels[(int)ControlAction.Scope] = "Scope / aim";
        labels[(int)ControlAction.HoldBreath] = "Hold breath";
        labels[(int)ControlAction.Reload] = "Reload";
        labels[(int)ControlAction.Jump] = "Jump";
        labels[(int)ControlAction.Pause] = "Pause";
        labels[(int)ControlAction.Crouch] = "Crouch";
        labels[(int)ControlAction.Prone] = "Prone";
        labels[(int)ControlAction.Binoculars] = "Binoculars";
        for (int slot = 0; slot <= 9; slot++)
            labels[(int)Weapon(slot)] = "Weapon " + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }

    /// <summary>
    /// Defaults must differ from each other, because rebinding keeps keys unique only by swapping.
    /// </summary>
    private static InputBinding[] BuildDefaults()
    {
        var defaults = new InputBinding[Count];
        defaults[(int)ControlAction.Fire] = InputBinding.OfPointer(PointerButton.Left);
        defaults[(int)ControlAction.Scope] = InputBinding.OfPointer(PointerButton.Right);
        defaults[(int)ControlAction.HoldBreath] = InputBinding.OfKey(Key.LeftShift);
        defaults[(int)ControlAction.Reload] = InputBinding.OfKey(Key.R);
        defaults[(int)ControlAction.Jump] = InputBinding.OfKey(Key.Space);
        defaults[(int)ControlAction.Pause] = InputBinding.OfKey(Key.Escape);
        defaults[(int)ControlAction.Crouch] = InputBinding.OfKey(Key.C);
        defaults[(int)ControlAction.Prone] = InputBinding.OfKey(Key.Z);
        defaults[(int)ControlAction.Binoculars] = InputBinding.OfKey(Key.B);
        for (int slot = 0; slot <= 9; slot++)
            defaults[(int)Weapon(slot)] = InputBinding.OfKey(Key.Digit0 + slot);
        // An entry nobody filled still equals the default struct, so a forgotten control fails on
        // first use of the class.
        if (Array.IndexOf(defaults, default(InputBinding)) >= 0)
            throw new InvalidOperationException("every control needs a default binding");
        return defaults;
    }
}
