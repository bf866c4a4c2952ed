using Wildscope.Engine;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>Keeps a one-line controls hint on its object's label true to the player's bindings,
/// rewritten only when the settings change (a rebinding on the pause panel shows at once).</summary>
public sealed class BoundKeysHint : ScriptComponent
{
    public ControlsHint Kind;

    private TextLabel? _label;
    private int _shownVersion = -1;

    protected override void OnCreated() => _label = Owner.Get<TextLabel>();

    protected override void OnFrame()
    {
        var settings = GameSettings.Of(Engine);
        if (_label.IsAbsent() || settings.Version == _shownVersion)
            return;
        _shownVersion = settings.Version;
        _label.Text = ControlsHelp.Hint(settings, Kind);
    }
}
