namespace Wildscope.Engine.Audio;

/// <summary>
/// Names of the clips the desktop host makes by code at start-up. Scenes name these in their
/// audio sources and one-shots; a name the host does not know plays silence for
/// <see cref="AudioSystem.UnknownClipSeconds"/>.
/// </summary>
public static class StockClips
{
    public const string RifleShot = "RifleShot";
    public const string ShotgunShot = "ShotgunShot";
    public const string PistolShot = "PistolShot";
    public const string EmptyClick = "EmptyClick";
    public const string Reload = "Reload";
    public const string BodyHit = "BodyHit";
    public const string HeadHit = "HeadHit";
    public const string UiClick = "UiClick";
    /// <summary>Loops seamlessly.</summary>
    public const string WindAmbience = "WindAmbience";
    /// <summary>Loops seamlessly.</summary>
    public const string ForestAmbience = "ForestAmbience";
    /// <summary>Loops seamlessly.</summary>
    public const string Rain = "Rain";
    public const string DeerCall = "DeerCall";
    public const string WolfHowl = "WolfHowl";
    public const string BearGrowl = "BearGrowl";
    public const string BoarGrunt = "BoarGrunt";
    public const string Success = "Success";
    public const string Failure = "Failure";
}
