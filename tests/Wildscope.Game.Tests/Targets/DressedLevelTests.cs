using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Xunit;
using Xunit.Abstractions;

namespace Wildscope.Game.Tests.Targets;

[Collection(GameStaticsCollection.Name)]
public class DressedLevelTests
{
    private readonly ITestOutputHelper _out;

    public DressedLevelTests(ITestOutputHelper output) => _out = output;

    private static GameEngine Forest(int level)
    {
        var engine = new GameEngine(Wildscope.Game.Scenes.GameScenes.CreateBuildList(), new EngineOptions { DataFolder = GameWorld.TempFolder(), Seed = 7 });
        engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, level);
        engine.Scenes.LoadNow("Forest");
        engine.Tick();
        return engine;
    }

    [Fact]
    public void Scratch()
    {
        var engine = Forest(9);
        var level = GamePlayz.instance!;
        level.infoOff();
        engine.RunSeconds(1);
        var rig = engine.FindFirst<SniperRig>()!;
        Assert.True(RigAiming.AimAtNamed(engine, "Deer 1", false));
        Assert.True(rig.Fire());
        engine.RunSeconds(5);
        _out.WriteLine("count " + level.countEnemies + " t=" + engine.Time.TimeScale);
        foreach (var a in CreatureRegistry.Of(engine).Agents)
            _out.WriteLine(a.Owner.Name + " dead=" + a.IsDead + " hp=" + a.Health + " at " + a.Transform.Position + " state " + a.State);
        Assert.True(RigAiming.AimAtNamed(engine, "Deer 2", false));
        _out.WriteLine("bolt " + rig.BoltSecondsLeft + " follow " + engine.FindFirst<ActionCamera>()!.IsFollowing);
        Assert.True(rig.Fire());
        engine.RunSeconds(6);
        _out.WriteLine("count " + level.countEnemies + " end " + level.EndLevel);
        foreach (var a in CreatureRegistry.Of(engine).Agents)
            _out.WriteLine(a.Owner.Name + " dead=" + a.IsDead + " hp=" + a.Health + " at " + a.Transform.Position);
        foreach (var l in engine.Log.Lines) _out.WriteLine(l);
    }
}
