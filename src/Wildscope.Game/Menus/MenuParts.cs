using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>What every menu screen does with its scene-set parts: show or hide a panel that may be
/// missing, set a label that may be missing, play its click. A missing part skips the step.</summary>
internal static class MenuParts
{
    public static void Show(SceneObject? panel) => SetShown(panel, true);

    public static void Hide(SceneObject? panel) => SetShown(panel, false);

    public static void SetShown(SceneObject? panel, bool shown)
    {
        if (panel.IsPresent())
            panel.SetActive(shown);
    }

    public static void SetText(TextLabel? label, string text)
    {
        if (label.IsPresent())
            label.Text = text;
    }

    /// <summary>Writes a whole number, rebuilding the text only when it changed (per-frame labels).</summary>
    public static void SetNumber(TextLabel? label, int value, ref int shown, ref bool hasShown)
    {
        if (label.IsAbsent() || (hasShown && shown == value))
            return;
        shown = value;
        hasShown = true;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The screens' own sound toggle: flips their believed state, not the real volume, so a
    /// screen that believes sound on turns it off even when another screen already has.</summary>
    public static void FlipSound(GameEngine engine, ref bool soundOn, SceneObject? toggle, string offPicture, string onPicture)
    {
        bool wasOn = soundOn;
        soundOn = !soundOn;
        engine.Audio.ListenerVolume = wasOn ? 0f : 1f;
        SetPicture(toggle, wasOn ? offPicture : onPicture);
    }

    /// <summary>Sets the picture of a toggle's image (on its object or its first child with one).</summary>
    public static void SetPicture(SceneObject? owner, string picture)
    {
        if (owner.IsAbsent())
            return;
        var image = owner.Get<Button>()?.Image ?? owner.Get<Image>();
        if (image.IsPresent())
            image.Picture = picture;
    }
}
