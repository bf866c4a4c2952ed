namespace Wildscope.Engine;

/// <summary>
/// Anything the engine can destroy. Game code never compares such references with null on its
/// own: "absent" means never set or destroyed, and <see cref="Absence"/> is the one test for it.
/// </summary>
public interface IAbsentable
{
    bool IsDestroyed { get; }
}
