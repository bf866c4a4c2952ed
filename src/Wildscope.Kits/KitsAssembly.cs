namespace Wildscope.Kits;

/// <summary>Marks the kits assembly; the kits live in its folders.</summary>
internal static class KitsAssembly
{
}
