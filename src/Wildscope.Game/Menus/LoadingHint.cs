using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>Shows one hint, picked at random when the loading screen arrives.</summary>
public sealed class LoadingHint : ScriptComponent
{
    public TextLabel? Label;
    public string[] Hints = [];

    protected override void OnCreated()
    {
        if (Hints.Length > 0)
            MenuParts.SetText(Label, Hints[Engine.Random.Range(0, Hints.Length)]);
    }
}
