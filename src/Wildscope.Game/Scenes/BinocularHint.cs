using Wildscope.Engine;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>The binocular view's "B: lower the binoculars", with the key the player has bound,
/// written each time the view comes up.</summary>
public sealed class BinocularHint : ScriptComponent
{
    public const string Action = ": lower the binoculars";

    protected override void OnBecameActive()
    {
        if (Get<TextLabel>() is { } label)
            label.Text = ControlsHelp.KeyFor(GameSettings.Of(Engine), ControlAction.Binoculars) + Action;
    }
}
