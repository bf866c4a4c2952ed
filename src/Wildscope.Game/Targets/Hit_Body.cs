using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Targets;

/// <summary>
/// A body zone. Its object's tag names the sub-zone for the label only ("Heart", "Brain",
/// "Lungs" in white, anything else "Body Shot" in red); the damage is the same everywhere.
/// </summary>
public sealed class Hit_Body : ShotZone
{
    public const string SoundObjectTag = "bs";

    /// <summary>The scene's body-shot sound object (tagged "bs"), found at start.</summary>
    public SceneObject? BodyShotSound;

    protected override string SoundTag => SoundObjectTag;

    protected override SceneObject? SoundObject
    {
        get => BodyShotSound;
        set => BodyShotSound = value;
    }

    /// <summary>The symbols beside the labels: a heart, a diamond, a disc, and a square for the body.</summary>
    public const string HeartIcon = "\u2665", BrainIcon = "\u25C6", LungsIcon = "\u25CF", BodyIcon = "\u25A0";

    protected override (string Text, Rgba Color, string Icon) LabelFor(SceneObject zone)
    {
        if (zone.CompareTag("Heart"))
            return ("Heart Shot", Rgba.White, HeartIcon);
        if (zone.CompareTag("Brain"))
            return ("Brain Shot", Rgba.White, BrainIcon);
        if (zone.CompareTag("Lungs"))
            return ("Lungs Shot", Rgba.White, LungsIcon);
        return ("Body Shot", Rgba.Red, BodyIcon);
    }
}
