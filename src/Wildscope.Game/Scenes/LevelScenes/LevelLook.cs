using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The level scene's panels in the level select's look: earthy green boards with a cream title,
/// green buttons with light captions, gold for coins and stars, over a dark veil where a panel
/// stops play.
/// </summary>
internal static class LevelLook
{
    public static readonly Rgba Veil = new(10, 16, 12, 170);
    public static readonly Rgba Board = new(44, 62, 40, 250);
    public static readonly Rgba Edge = new(24, 38, 26, 255);
    public static readonly Rgba Title = new(236, 222, 180);
    public static readonly Rgba Body = new(250, 246, 230);
    public static readonly Rgba Button = new(96, 136, 72);
    public static readonly Rgba QuietButton = new(70, 92, 64);
    public static readonly Rgba ShopButton = new(170, 118, 44);
    public static readonly Rgba Gold = new(250, 204, 64);
    public static readonly Rgba Alarm = new(178, 36, 28, 235);
    public static readonly Rgba Strip = new(24, 38, 26, 200);
    public static readonly Rgba Control = new(40, 58, 44, 215);
    public static readonly Rgba FireControl = new(150, 52, 36, 225);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 PanelButton = new(190f, 64f);

    /// <summary>A full-screen dark veil that catches the pointer, so the world behind a panel is not shot at.</summary>
    public static SceneObject VeiledRoot(GameEngine engine, string name, SceneObject canvas)
    {
        var root = engine.CreateObject(name, canvas);
        root.Add(new RectBox().Fill());
        root.Add(new Image { Color = Veil });
        return root;
    }

    /// <summary>A centred board with a dark edge.</summary>
    public static SceneObject BoardAt(GameEngine engine, string name, SceneObject parent, Vector2 size)
    {
        var board = SceneKit.Panel(engine, name, parent, Centre, Vector2.Zero, size, Board);
        board.Get<Image>()!.CornerRadius = 18f;
        return board;
    }

    public static TextLabel TitleLabel(GameEngine engine, SceneObject board, string text, float y = 22f)
    {
        var label = SceneKit.Label(engine, "Title", board, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(board.Get<RectBox>()!.Size.X - 40f, 64f), text, 50f);
        label.Color = Title;
        label.Wrap = false;
        return label;
    }

    public static TextLabel BodyLabel(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize = 30f)
    {
        var label = SceneKit.Label(engine, name, parent, anchor, offset, size, text, fontSize);
        label.Color = Body;
        return label;
    }

    /// <summary>A row of panel buttons along the bottom of a board, centred; each is named after
    /// the panel and its caption ("Success Next"), so every control of the scene has a name of its own.</summary>
    public static void ButtonRow(GameEngine engine, SceneObject board, string panel, float fromBottom, params (string Caption, Action Press, Rgba Face)[] buttons)
    {
        float gap = 18f;
        float width = buttons.Length * PanelButton.X + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -width / 2f + PanelButton.X / 2f + i * (PanelButton.X + gap);
            SceneKit.Button(engine, panel + " " + buttons[i].Caption, board, new Vector2(0.5f, 1f), new Vector2(x, -fromBottom), PanelButton, buttons[i].Caption, buttons[i].Press, buttons[i].Face);
        }
    }

    /// <summary>A coin picture and an amount beside it, room for <paramref name="digits"/> digits;
    /// returns the amount's label.</summary>
    public static TextLabel CoinAmount(GameEngine engine, SceneObject parent, Vector2 anchor, Vector2 offset, float size, int digits = 4)
    {
        float amountWidth = size * 0.6f * digits;
        var row = SceneKit.Box(engine, "Coin Amount", parent, anchor, offset, new Vector2(size * 1.15f + amountWidth, size));
        var coin = SceneKit.Box(engine, "Coin", row, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size));
        coin.Add(new Image { Picture = "coin", Color = Gold, RaycastTarget = false });
        var amount = SceneKit.Label(engine, "Amount", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(amountWidth, size), "0", size * 0.9f, TextAlignment.MiddleLeft);
        amount.Color = Gold;
        amount.Wrap = false;
        return amount;
    }
}
