using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Targets;

/// <summary>A head zone: three times the damage for the damage manager, "HeadShot" in red whatever its tag.</summary>
public sealed class Hit_Head : ShotZone
{
    public const string SoundObjectTag = "hs";

    /// <summary>The scene's head-shot sound object (tagged "hs"), found at start.</summary>
    public SceneObject? HeadShotSound;

    public Hit_Head()
    {
        DamageMult = 3f;
        IsHeadZone = true;
    }

    protected override string SoundTag => SoundObjectTag;

    protected override SceneObject? SoundObject
    {
        get => HeadShotSound;
        set => HeadShotSound = value;
    }

    /// <summary>The symbol beside the label: a triangle, pointing up to the head.</summary>
    public const string HeadIcon = "\u25B2";

    protected override (string Text, Rgba Color, string Icon) LabelFor(SceneObject zone) => ("HeadShot", Rgba.Red, HeadIcon);
}
