using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>Keeps the night-vision switch of a control; what it would show is not part of the game yet.</summary>
public sealed class NightVision : ScriptComponent
{
    public bool Toggle;

    /// <summary>The object tagged "Mesh", looked up at the first frame.</summary>
    public SceneObject? Enemies;

    protected override void OnFirstFrame()
    {
        Toggle = false;
        Enemies = Engine.FindWithTag("Mesh");
    }

    public void toggle() => Toggle = !Toggle;
}
