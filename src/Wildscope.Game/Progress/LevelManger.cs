using Wildscope.Engine;

namespace Wildscope.Game.Progress;

/// <summary>
/// The level progress manager of the level select scene. The first one of a process becomes
/// <see cref="ins"/> and outlives every scene, so a level scene can report a win to it; every
/// later one still builds its scene's buttons and then removes its own object.
/// </summary>
public sealed class LevelManger : LevelProgressBase
{
    /// <summary>The single instance; absent until the first level select scene of the process.</summary>
    public static LevelManger? ins;

    protected override bool LogsCompletedLevel => true;

    protected override void OnCreated()
    {
        MakeSingleton();
        if (zigzag)
            InitializeLevel();
        if (icons)
            InitializeIcon();
        InitializVariables();
    }

    /// <summary>
    /// Applies the single-instance rule. A copy's object goes at the end of this frame, so the
    /// rest of its creation step (buttons, progress) still runs; its buttons live in the scene's
    /// containers, not in its object, and stay.
    /// </summary>
    public void MakeSingleton()
    {
        if (ins.IsPresent())
        {
            Engine.Destroy(Owner);
            return;
        }
        ins = this;
        Engine.KeepAcrossLoads(Owner);
    }

    public override void InitializeLevel() => BuildButtons(0.9f, secondEvery: false);

    public override void InitializeIcon() => BuildButtons(0.7f, secondEvery: false);

    /// <summary>Loads the first scene of the build list, the home screen.</summary>
    public override void MainMenu() => Engine.Scenes.Load(0);
}
