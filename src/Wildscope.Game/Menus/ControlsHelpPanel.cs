/*
 * Keeps one controls help panel per canvas, hidden between openings. Open looks for it among the
 * canvas's direct children, builds it if there is none, then refreshes the text and the Back
 * listener before showing it. No field holds state: the panel and its text are found again by
 * object name and child order, so both must stay as Build makes them.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes;

namespace Wildscope.Game.Menus;

/// <summary>
/// The controls help as a panel on any canvas (the pause panel's "Controls"): the same lines as
/// the F1 overlay, with the keys as the player bound them, read again at every opening.
/// </summary>
public static class ControlsHelpPanel
{
    public const string PanelName = "Controls Help";
    public const string TextName = "Controls Help Text";

    /// <summary>Shows the help on <paramref name="canvas"/>, building it the first time.</summary>
    /// <param name="onBack">Runs once the player closes the help.</param>
    public static SceneObject Open(GameEngine engine, SceneObject canvas, Action? onBack = null)
    {
        var panel = FindPanel(canvas) ?? Build(engine, canvas);
        var text = FindText(panel);
        if (text is not null)
            text.Text = string.Join("\n", ControlsHelp.Lines(GameSettings.Of(engine)));
        // A reopened panel is still hidden at this point, so the search has to include inactive
        // objects.
        var back = panel.FindInChildren<Button>(includeInactive: true);
        if (back is not null)
        {
            // The listener of the previous opening goes first; otherwise one press would also run
            // the earlier caller's onBack.
            back.RemoveAllListeners();
            back.AddListener(() =>
            {
                panel.SetActive(false);
                onBack?.Invoke();
            });
        }
        panel.SetActive(true);
        return panel;
    }

    private static SceneObject Build(GameEngine engine, SceneObject canvas)
    {
        var panel = engine.CreateObject(PanelName, canvas);
        panel.Add(new RectBox().Fill());
        panel.Add(new Image { Color = new Rgba(10, 16, 10, 200) });
        // The card has to stay the panel's first child, because FindText looks only inside child
        // 0.
        var card = SceneKit.Panel(engine, "Controls Help Card", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 640f), new Rgba(40, 58, 38, 250));
        var title = SceneKit.Label(engine, "Controls Help Title", card, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 56), ControlsHelp.Title, 42f);
        title.Color = new Rgba(214, 170, 72);
        // Starts empty; Open fills it on each opening, the first included.
        var lines = SceneKit.Label(engine, TextName, card, new Vector2(0f, 0f), new Vector2(40, 80), new Vector2(740, 470), string.Empty, 24f, TextAlignment.UpperLeft);
        lines.Color = new Rgba(236, 232, 214);
        var back = SceneKit.Button(engine, "Controls Help Back", card, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(200, 60), "Back", null, new Rgba(120, 78, 40));
        // Sits on the panel itself, so the back key presses Back only while the help is shown.
        panel.Add(new BackKeyPress { Target = back });
        return panel;
    }

    private static SceneObject? FindPanel(SceneObject canvas)
    {
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i);
            // A destroyed panel that is still listed is passed over, so Open builds a fresh one.
            if (!child.IsDestroyed && child.Name == PanelName)
                return child;
        }
        return null;
    }

    /// <summary>
    /// Gives null when the card or its label is missing; Open then shows the panel without
    /// refreshing the text.
    /// </summary>
    private static TextLabel? FindText(SceneObject panel)
    {
        var card = panel.ChildCount > 0 ? panel.GetChild(0) : null;
        if (card is null)
            return null;
        for (int i = 0; i < card.ChildCount; i++)
        {
            if (card.GetChild(i).Name == TextName)
                return card.GetChild(i).Get<TextLabel>();
        }
        return null;
    }
}
