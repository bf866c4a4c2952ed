using Wildscope.Engine;

namespace Wildscope.Game.Scenes;

/// <summary>The build list: every scene of the game, by index and by its names.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList()
    {
        var list = new SceneBuildList();
        list.Add(PlaceholderStartScene.Build, "Start");
        list.Add(LevelSelectScene.Build, "LevelSelect", "LevelSelection");
        list.Add(GunShopPlaceholderScene.Build, "InAPp");
        list.Add(AdsDemoScene.Build, "AdsDemo");
        list.Add(ModelsDemoScene.Build, "ModelsDemo");
        list.Add(Environments.EnvironmentDemoScene.Forest, "ForestDemo");
        list.Add(Environments.EnvironmentDemoScene.Desert, "DesertDemo");
        list.Add(Environments.EnvironmentDemoScene.Snow, "SnowDemo");
        list.Add(KitsDemoScene.Build, "KitsDemo");
        list.Add(EngineDemoScene.Build, "EngineDemo");
        return list;
    }
}
