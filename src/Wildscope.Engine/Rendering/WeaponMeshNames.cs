namespace Wildscope.Engine.Rendering;

/// <summary>
/// Names of the built meshes of the guns on their own (no hands), for a
/// <see cref="MeshRenderer"/> with <see cref="MeshShape.Built"/> that shows a gun as an object of
/// the world, as a shop does. The host builds one per family and grade up to the limits below;
/// each is centred on its object, pointing along +Z, in metres.
/// </summary>
public static class WeaponMeshNames
{
    public const int Families = 4;
    public const int Grades = 6;

    private static readonly string[] Names = CreateNames();

    /// <summary>The mesh name of a gun, or null outside the limits.</summary>
    public static string? For(int family, int grade) =>
        family >= 0 && family < Families && grade >= 0 && grade < Grades ? Names[family * Grades + grade] : null;

    private static string[] CreateNames()
    {
        var names = new string[Families * Grades];
        for (int f = 0; f < Families; f++)
        {
            for (int g = 0; g < Grades; g++)
                names[f * Grades + g] = "gun " + f.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + g.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }
}
