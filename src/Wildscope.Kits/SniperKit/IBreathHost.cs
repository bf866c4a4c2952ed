using Wildscope.Engine.Ui;

namespace Wildscope.Kits.SniperKit;

/// <summary>What the hold-breath rule reads, provided by the level: the gun in use and the breath meter.</summary>
public interface IBreathHost
{
    int GunFamily { get; }

    int GunGrade { get; }

    /// <summary>The breath meter's fill image; a held breath empties it.</summary>
    Image? BreathMeter { get; }
}
