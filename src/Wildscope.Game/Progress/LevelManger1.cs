namespace Wildscope.Game.Progress;

/// <summary>
/// The level progress manager variant without a single instance: it lives and dies with its
/// scene, lays its buttons out in two columns and goes home by scene name. Level buttons read
/// <see cref="LevelManger.ins"/>, never this one.
/// </summary>
public sealed class LevelManger1 : LevelProgressBase
{
    public const string MainMenuScene = "MainMenu";

    protected override bool LogsCompletedLevel => false;

    protected override void OnCreated()
    {
        if (zigzag)
            InitializeLevel();
        if (icons)
            InitializeIcon();
        InitializVariables();
    }

    /// <summary>Odd levels in the first column, even levels in the second.</summary>
    public override void InitializeLevel() => BuildButtons(0.7f, secondEvery: true);

    public override void InitializeIcon() => BuildButtons(1f, secondEvery: false);

    public override void MainMenu() => Engine.Scenes.Load(MainMenuScene);
}
