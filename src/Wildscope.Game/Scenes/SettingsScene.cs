using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>
/// The settings screen as a scene of its own, for a look at it and for scripts; the main menu
/// and the pause panel open the same panel over their own canvas. Its way back goes home.
/// </summary>
public static class SettingsScene
{
    private static readonly Rgba Backdrop = new(24, 38, 26);

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var backdrop = engine.CreateObject("Backdrop", canvas);
        backdrop.Add(new RectBox().Fill());
        backdrop.Add(new Image { Color = Backdrop });
        var opener = engine.CreateObject("Settings Opener");
        opener.Add(new SettingsSceneOpener { Canvas = canvas });
    }
}
