using Wildscope.Engine;
using Wildscope.Game.Demos;
using Wildscope.Game.Scenes.LevelScenes;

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
        list.Add(StartScene.Build, "MainMenu", "Start");
        list.Add(MainMenuScene.Build, "mainmenu1");
        list.Add(LevelSelectScene.Build, "LevelSelect", "LevelSelection");
        list.Add(FreeMissionScene.Build, "FreeMission");
        list.Add(GunShopScene.Build, "InAPp");
        list.Add(LoadingScene.Build, "Loading");
        list.Add(CharacterShopScene.Build, "CharacterShop");
        list.Add(static engine => LevelScene.Build(engine, Biome.Forest, ForestLevels.Catalogue()), "Forest");
        list.Add(static engine => LevelScene.Build(engine, Biome.Desert, DesertLevels.Catalogue()), "Desert");
        list.Add(static engine => LevelScene.Build(engine, Biome.Snow, SnowLevels.Catalogue()), "Snow");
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
        list.Add(WeatherDemoScene.Build, WeatherDemoScene.SceneName);
    }
}
