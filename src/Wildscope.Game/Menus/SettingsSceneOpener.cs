using Wildscope.Engine;

namespace Wildscope.Game.Menus;

/// <summary>Opens the settings panel as the scene starts; leaving it goes to the first scene.</summary>
public sealed class SettingsSceneOpener : ScriptComponent
{
    public SceneObject? Canvas;

    protected override void OnCreated()
    {
        if (Canvas.IsAbsent())
            return;
        SettingsPanel.Open(Engine, Canvas, () => Engine.Scenes.Load(0));
    }
}
