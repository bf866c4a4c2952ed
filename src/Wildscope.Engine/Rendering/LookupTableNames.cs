namespace Wildscope.Engine.Rendering;

/// <summary>The colour-grading lookup tables the host makes at start-up, one per look.</summary>
public static class LookupTableNames
{
    /// <summary>Leaves every colour as it is.</summary>
    public const string Neutral = "lut_neutral";

    public const string Invert = "lut_invert";

    public const string Morning = "lut_morning";

    public const string Evening = "lut_evening";

    public const string Rain = "lut_rain";

    public const string Snow = "lut_snow";
}
