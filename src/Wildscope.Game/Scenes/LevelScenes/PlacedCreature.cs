using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>A creature or human that a level placed: its object, its agent, and whether its death
/// counts as a kill ("Respawn") or is a protected one ("NoScore" in its name).</summary>
public sealed record PlacedCreature(SceneObject Object, CreatureAgent Agent, CreatureModel Model, bool Protected, LevelSite Site);
