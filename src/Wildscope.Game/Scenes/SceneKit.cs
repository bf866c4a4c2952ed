/*
 * Creates scene objects through the engine and attaches the components that make them visible or
 * interactive. Shape and Camera place an object in the world by its transform, while Panel, Label
 * and Button each start from Box, which supplies the RectBox, and add their own components to that
 * same object. Nothing is remembered between calls, so a canvas has to be built first and passed
 * as the parent of the elements on it.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Scenes;

/// <summary>Small builders that scene code uses to put objects together the way scene data would.</summary>
public static class SceneKit
{
    /// <summary>
    /// Position and scale are set as local values, so under a parent they are measured in that
    /// parent's frame.
    /// </summary>
    public static SceneObject Shape(GameEngine engine, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Add(new MeshRenderer { Shape = shape, Color = color });
        return obj;
    }

    public static SceneObject Camera(GameEngine engine, string name, Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var obj = engine.CreateObject(name);
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = position;
        // Aimed only after the position is set, since the direction to the target depends on where
        // the camera stands.
        obj.Transform.LookAt(lookAt);
        obj.Add(new Camera { FieldOfView = fieldOfView });
        return obj;
    }

    public static SceneObject Canvas(GameEngine engine, string name, int sortOrder = 0)
    {
        var obj = engine.CreateObject(name);
        obj.Add(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>A box in its parent, anchored at one point (0..1 each way, top left is 0,0).</summary>
    public static SceneObject Box(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        // Offsets shift the box from its anchor with Y growing downward: anchor (0.5, 1) with
        // offset (0, -60) is bottom centre, raised by 60.
        obj.Add(new RectBox().At(anchor, offset, size));
        return obj;
    }

    public static SceneObject Panel(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color)
    {
        var obj = Box(engine, name, parent, anchor, offset, size);
        obj.Add(new Image { Color = color, CornerRadius = 8f });
        return obj;
    }

    public static TextLabel Label(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize = 28f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = Box(engine, name, parent, anchor, offset, size);
        // Returns the component, not its object, so a caller can keep it and change the text
        // later.
        return obj.Add(new TextLabel { Text = text, FontSize = fontSize, Alignment = alignment });
    }

    /// <summary>A button with a picture (plain panel) and a centred caption; <paramref name="onPress"/> is bound as scene data.</summary>
    public static Button Button(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Action? onPress, Rgba? color = null)
    {
        var obj = Box(engine, name, parent, anchor, offset, size);
        obj.Add(new Image { Color = color ?? new Rgba(52, 92, 60), CornerRadius = 10f });
        var button = obj.Add(new Button());
        // With a null handler the button is still built and drawn, but nothing is bound to it.
        if (onPress is not null)
            button.BindInScene(onPress);
        // The caption is a child with its own RectBox, filling the button whatever size was given.
        var label = engine.CreateObject(name + " Caption", obj);
        label.Add(new RectBox().Fill());
        label.Add(new TextLabel { Text = caption, FontSize = 26f });
        return button;
    }
}
