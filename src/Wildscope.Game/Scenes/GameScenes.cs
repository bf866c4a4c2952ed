using Wildscope.Engine;
using Wildscope.Game.Demos;

namespace Wildscope.Game.Scenes;

/// <summary>
/// The build list: the scenes the game ships first, so their build indices are the ones the screens
/// load by number, then the demo scenes, which nothing in the game loads.
/// </summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList()
    {
        var list = new SceneBuildList();
        list.Add(PlaceholderStartScene.Build, "Start");
        list.Add(LevelSelectScene.Build, "LevelSelect", "LevelSelection");
        list.Add(GunShopPlaceholderScene.Build, "InAPp");
        list.Add(SettingsScene.Build, "Settings");
        AddDemos(list);
        return list;
    }

    private static void AddDemos(SceneBuildList list)
    {
        list.Add(AdsDemoScene.Build, "AdsDemo");
        list.Add(ModelsDemoScene.Build, "ModelsDemo");
        list.Add(EnvironmentDemoScene.Forest, "ForestDemo");
        list.Add(EnvironmentDemoScene.Desert, "DesertDemo");
        list.Add(EnvironmentDemoScene.Snow, "SnowDemo");
        list.Add(KitsDemoScene.Build, "KitsDemo");
        list.Add(EngineDemoScene.Build, "EngineDemo");
    }
}
