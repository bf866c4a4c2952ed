using Wildscope.Engine;

namespace Wildscope.Game.Progress;

/// <summary>
/// Shows the environment of the level to play and puts the selected player object at that
/// level's start pose. Its arrays are indexed by the level number itself; a missing entry ends
/// the set-up where it is met.
/// </summary>
public sealed class LevelManager : ScriptComponent
{
    public const string SelectedCarKey = "SelectedCar";

    /// <summary>One environment per level number.</summary>
    public SceneObject?[]? levels;

    /// <summary>One player start pose per level number.</summary>
    public Transform?[]? positions;

    /// <summary>The selectable player objects.</summary>
    public SceneObject?[]? players;

    /// <summary>The level number read at start.</summary>
    public int argu;

    /// <summary>The player index read at start; nothing in the game writes its key, so it is 0.</summary>
    public int playerIndex;

    protected override void OnCreated()
    {
        argu = Engine.Preferences.GetInt(Levels.CurrentLevelKey);
        playerIndex = Engine.Preferences.GetInt(SelectedCarKey);
        if (Entry(levels, argu) is not { } level)
            return;
        level.SetActive(true);
        if (Entry(players, playerIndex) is not { } player)
            return;
        player.SetActive(true);
        if (Entry(positions, argu) is not { } start || start.Owner.IsDestroyed)
            return;
        player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;
    }

    private static T? Entry<T>(T?[]? array, int index) where T : class
    {
        if (array is null || index < 0 || index >= array.Length)
            return null;
        var entry = array[index];
        return entry is IAbsentable thing && thing.IsDestroyed ? null : entry;
    }
}
