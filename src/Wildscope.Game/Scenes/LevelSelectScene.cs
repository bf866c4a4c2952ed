using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Progress;

namespace Wildscope.Game.Scenes;

/// <summary>
/// The level select screen: a board of level buttons that the scene's <see cref="LevelManger"/>
/// copies from a template, six to a row, and a back control to the home screen.
/// </summary>
public static class LevelSelectScene
{
    public const int LevelCount = 24;
    public const int Columns = 6;

    // Board layout in canvas units (1280×720): four rows of six cells under the title.
    private static readonly Vector2 CellSize = new(150f, 116f);
    private static readonly Vector2 CellSpacing = new(18f, 18f);
    private const float GridDropBelowCentre = 40f;

    // Earthy greens for the backdrop and the board, gold for earned stars, grey for the lock;
    // the tints read well both on the named pictures and on the plain rectangles drawn without them.
    private static readonly Rgba Backdrop = new(24, 38, 26);
    private static readonly Rgba Board = new(44, 62, 40, 235);
    private static readonly Rgba TitleText = new(236, 222, 180);
    private static readonly Rgba ButtonFace = new(96, 136, 72);
    private static readonly Rgba NumberText = new(250, 246, 230);
    private static readonly Rgba LockTint = new(196, 196, 200);
    private static readonly Rgba StarGold = new(250, 204, 64);
    private static readonly Rgba StarSlot = new(34, 48, 30, 210);
    private static readonly Rgba MarkerTint = new(255, 138, 40);

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var backdrop = engine.CreateObject("Backdrop", canvas);
        backdrop.Add(new RectBox().Fill());
        backdrop.Add(new Image { Color = Backdrop });

        Vector2 gridSize = new(
            Columns * CellSize.X + (Columns - 1) * CellSpacing.X,
            LevelCount / Columns * CellSize.Y + (LevelCount / Columns - 1) * CellSpacing.Y);
        SceneKit.Panel(engine, "Board", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, GridDropBelowCentre), gridSize + new Vector2(48f, 40f), Board);
        var title = SceneKit.Label(engine, "Title", canvas, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(800, 84), "Select Level", 64f);
        title.Color = TitleText;

        var grid = SceneKit.Box(engine, "Level Grid", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, GridDropBelowCentre), gridSize);
        grid.Add(new GridLayout { CellSize = CellSize, Spacing = CellSpacing, Columns = Columns });

        // A root object of its own: the first manager is kept across loads with its whole root.
        var managerObject = engine.CreateObject("Level Manager");
        var manager = managerObject.Add(new LevelManger
        {
            TotalLevels = LevelCount,
            parentFirst = grid.Transform,
            IconPrefab = CreateButtonTemplate(engine),
            zigzag = true,
        });

        SceneKit.Button(engine, "Back", canvas, Vector2.Zero, new Vector2(30, 30), new Vector2(170, 60), "Back", manager.MainMenu);
    }

    /// <summary>The level button template in its locked look: lock shown, not pressable, number,
    /// stars and marker hidden. Its press is bound to <see cref="Levels.Play"/>.</summary>
    public static SceneObject CreateButtonTemplate(GameEngine engine)
    {
        var template = engine.CreateTemplate("Level Button");
        template.Add(new RectBox { Size = CellSize });
        template.Add(new Image { Color = ButtonFace, CornerRadius = 16f });
        var button = template.Add(new Button { Interactable = false });

        var number = engine.CreateObject("Number", template);
        number.Add(new RectBox().At(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(CellSize.X, 64)));
        var numberLabel = number.Add(new TextLabel { FontSize = 52f, Color = NumberText, Wrap = false });
        number.SetActive(false);

        var lockIcon = Picture(engine, "Lock", template, "lock", LockTint, new Vector2(0.5f, 0f), new Vector2(0, 12), 48f);

        var stars = new SceneObject?[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var offset = new Vector2((i - 1) * 36f, -12f);
            Picture(engine, "Star Slot " + (i + 1), template, "star_empty", StarSlot, new Vector2(0.5f, 1f), offset, 30f);
            stars[i] = Picture(engine, "Star " + (i + 1), template, "star", StarGold, new Vector2(0.5f, 1f), offset, 30f);
            stars[i]!.SetActive(false);
        }

        var marker = Picture(engine, "Marker", template, "marker", MarkerTint, new Vector2(1f, 0f), new Vector2(-6, 6), 36f);
        marker.SetActive(false);

        var levels = template.Add(new Levels
        {
            btn = button,
            LevelNo = numberLabel,
            Stars = stars,
            CurrentLevel = marker,
            LockIcon = lockIcon,
        });
        button.BindInScene(levels.Play);
        return template;
    }

    private static SceneObject Picture(GameEngine engine, string name, SceneObject parent, string picture, Rgba tint, Vector2 anchor, Vector2 offset, float size)
    {
        var obj = SceneKit.Box(engine, name, parent, anchor, offset, new Vector2(size));
        // Decoration only: presses go to the button underneath.
        obj.Add(new Image { Picture = picture, Color = tint, RaycastTarget = false });
        return obj;
    }
}
