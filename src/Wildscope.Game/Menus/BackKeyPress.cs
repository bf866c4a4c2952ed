using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>Presses <see cref="Target"/> in the frame the back key goes down, while its object is shown:
/// the back key closes an overlay as its Back control would.</summary>
public sealed class BackKeyPress : ScriptComponent
{
    public Button? Target;

    protected override void OnFrame()
    {
        if (Target.IsPresent() && TouchInput.Of(Engine).BackKeyDown)
            Target.Press();
    }
}
