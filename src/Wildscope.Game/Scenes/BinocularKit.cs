using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.Spotting;

namespace Wildscope.Game.Scenes;

/// <summary>Gives rigs their binoculars and the dark surround of the binocular view, on a canvas
/// of its own beneath the scene's controls, so the minimap and the buttons stay on top of it.</summary>
public static class BinocularKit
{
    public const string OverlayName = "Binocular View";

    public static void Equip(GameEngine engine, params SceneObject?[] rigs)
    {
        var canvas = SceneKit.Canvas(engine, "Binocular Canvas", sortOrder: -1);
        var overlay = engine.CreateObject(OverlayName, canvas);
        overlay.Add(new RectBox().Fill());
        overlay.Add(new Image { Picture = PictureNames.Binoculars, RaycastTarget = false });
        var hint = SceneKit.Label(engine, "Binocular Hint", overlay, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(600f, 34f), string.Empty, 22f);
        hint.Owner.Add(new BinocularHint());
        hint.Color = new Engine.Rendering.Rgba(220, 220, 210);
        overlay.SetActive(false);
        foreach (var rig in rigs)
        {
            if (rig.IsPresent())
                rig.Add(new Binoculars { Overlay = overlay });
        }
    }
}
