using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>One step of the tutorial's tour of the controls.</summary>
public sealed class BtnsInfo
{
    /// <summary>What the step reveals; hidden when the tutorial starts, left shown after its step.</summary>
    public SceneObject? Obj;

    /// <summary>The pointing hand, shown during its step only.</summary>
    public SceneObject? animatedHand;

    /// <summary>The step's description, typed into the description label.</summary>
    public string info = string.Empty;
}
