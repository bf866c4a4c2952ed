using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Scenes;

/// <summary>
/// Stands in for the gun shop until it exists, so that starting a level from the level select
/// leads somewhere and the way back can be walked.
/// </summary>
public static class GunShopPlaceholderScene
{
    public const string LevelSelectScene = "LevelSelect";

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var backdrop = engine.CreateObject("Backdrop", canvas);
        backdrop.Add(new RectBox().Fill());
        backdrop.Add(new Image { Color = new Rgba(30, 34, 28) });
        SceneKit.Label(engine, "Title", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(800, 90), "Gun shop", 64f);
        SceneKit.Button(engine, "Back", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(220, 64), "Back",
            () => engine.Scenes.Load(LevelSelectScene));
    }
}
