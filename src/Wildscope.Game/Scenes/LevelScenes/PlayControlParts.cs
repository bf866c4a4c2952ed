using Wildscope.Engine;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The play controls' parts that the tutorial's tour points at.</summary>
internal sealed record PlayControlParts(SceneObject Root, SceneObject Hud, SceneObject Fire, SceneObject Scope, SceneObject Breath);
