/*
 * Builds the on-screen answers to shooting and hands them to one PlayFeedback component, which is
 * added last because it takes references to all of them. The level interface calls Build once the
 * play controls and the scope overlay exist, since the objects are parented to those two. Whatever
 * hangs under a parent disappears when that parent is switched off, which is why the zoom readout
 * sits under the scope and the rest under the controls.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The play feedback's objects: the crosshair, the hit and kill markers and the magazine notice
/// with its progress bar at the centre of the play controls, and the zoom readout beside the
/// scope's zoom controls, in the black beyond its glass.
/// </summary>
internal static class LevelFeedback
{
    private static readonly Rgba Marker = new(255, 255, 255, 235);
    private static readonly Rgba KillMarker = new(255, 70, 50, 245);

    public static void Build(GameEngine engine, SceneObject playControls, SceneObject scope)
    {
        var root = engine.CreateObject("Play Feedback", playControls);
        root.Add(new RectBox().Fill());

        // The three pictures share the centre. The largest is 96 across, so it reaches 48 down and
        // stays clear of the notice, whose top edge is at 96 - 25 = 71.
        var crosshair = Picture(engine, root, "Crosshair", PictureNames.Crosshair, 44f, new Rgba(255, 255, 255, 210));
        var hit = Picture(engine, root, "Hit Marker", PictureNames.HitMarker, 80f, Marker);
        var kill = Picture(engine, root, "Kill Marker", PictureNames.KillMarker, 96f, KillMarker);

        var notice = SceneKit.Panel(engine, "Ammo Notice", root, LevelLook.Centre, new Vector2(0f, 96f), new Vector2(640f, 50f), LevelLook.Strip);
        // The notice lies over the play area, so it must not catch touches meant for what is
        // beneath.
        notice.Get<Image>()!.RaycastTarget = false;
        var text = SceneKit.Label(engine, "Ammo Message", notice, LevelLook.Centre, Vector2.Zero, new Vector2(620f, 46f), string.Empty, 30f);
        text.Color = LevelLook.Gold;
        text.Wrap = false;

        // The notice ends at 96 + 25 = 121 and this bar starts at 136 - 8 = 128, leaving a gap of
        // 7 between them.
        var bar = SceneKit.Panel(engine, "Ammo Progress", root, LevelLook.Centre, new Vector2(0f, 136f), new Vector2(260f, 16f), new Rgba(20, 20, 20, 190));
        bar.Get<Image>()!.RaycastTarget = false;
        var fill = SceneKit.Box(engine, "Ammo Progress Fill", bar, LevelLook.Centre, Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above: the box now stretches over the bar with an inset of
        // 2 on each side, giving 256 by 12.
        fill.Get<RectBox>()!.Fill(2f, 2f, 2f, 2f);
        var fillImage = fill.Add(new Image { Color = LevelLook.Gold, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var zoom = SceneKit.Box(engine, "Zoom Readout", scope, new Vector2(1f, 0.5f), new Vector2(-140f, -10f), new Vector2(150f, 100f));
        var zoomText = SceneKit.Label(engine, "Zoom Text", zoom, LevelLook.Centre, Vector2.Zero, new Vector2(150f, 100f), string.Empty, 30f);
        zoomText.Color = LevelLook.Gold;
        // Starts hidden, so showing the scope alone does not bring up an empty readout.
        zoom.SetActive(false);

        root.Add(new PlayFeedback
        {
            Crosshair = crosshair,
            HitMarker = hit,
            KillMarker = kill,
            AmmoNotice = notice,
            AmmoText = text,
            ProgressBar = bar,
            ProgressFill = fillImage,
            ZoomReadout = zoom,
            ZoomText = zoomText,
        });
    }

    /// <summary>
    /// Makes a square, centred picture that ignores touches; the single size is used for both width
    /// and height.
    /// </summary>
    private static SceneObject Picture(GameEngine engine, SceneObject parent, string name, string picture, float size, Rgba color)
    {
        var obj = SceneKit.Box(engine, name, parent, LevelLook.Centre, Vector2.Zero, new Vector2(size));
        obj.Add(new Image { Picture = picture, Color = color, RaycastTarget = false });
        return obj;
    }
}
