using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Demos;

/// <summary>Counts presses of the placeholder scene's button into its status label.</summary>
public sealed class PressCounter : ScriptComponent
{
    public TextLabel? Status;

    public int Presses { get; private set; }

    public void Pressed()
    {
        Presses++;
        if (Status.IsPresent())
            Status.Text = Presses == 1 ? "The hunt is on." : string.Create(CultureInfo.InvariantCulture, $"The hunt is on ({Presses}).");
    }
}
