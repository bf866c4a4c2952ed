using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;

namespace Wildscope.Desktop.Hosting;

/// <summary>A level the soak plays: its number, the scene the loading screen sends it to, and the
/// gun its catalogue entry asks for.</summary>
internal sealed record SoakLevel(int Number, string Scene, int GunFamily, int GunGrade);

/// <summary>
/// The levels that exist, read from the game itself rather than from a list of its own: the
/// numbers the loading screen's lists send to each level scene, kept where that scene's
/// catalogue has an entry with a level in it.
/// </summary>
internal static class SoakLevels
{
    public static List<SoakLevel> Find(GameEngine engine)
    {
        engine.Scenes.LoadNow("Loading");
        var loading = engine.FindFirst<Loading>(includeInactive: true)
            ?? throw new Scripting.ScriptError("the scene Loading has no loading screen");
        var lists = new (string Scene, int[] Levels)[]
        {
            (Loading.ForestScene, loading.ForestLevels),
            (Loading.DesertScene, loading.DesertLevels),
            (Loading.SnowScene, loading.SnowLevels),
        };

        var found = new List<SoakLevel>();
        foreach (var (scene, numbers) in lists)
        {
            engine.Scenes.LoadNow(scene);
            var catalogue = GamePlayz.instance?.LevelsInfo;
            if (catalogue is null)
                continue;
            foreach (int n in numbers)
            {
                if (n >= 1 && n <= catalogue.Length && catalogue[n - 1] is { Level: not null } entry)
                    found.Add(new SoakLevel(n, scene, entry.ReqGunType, entry.RecGunLevel));
            }
        }
        found.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return found;
    }

    /// <summary>"Forest:1,3,5 Desert:2,6" for the run's first line.</summary>
    public static string Describe(List<SoakLevel> levels)
    {
        var text = new StringBuilder();
        foreach (string scene in new[] { Loading.ForestScene, Loading.DesertScene, Loading.SnowScene })
        {
            text.Append(text.Length == 0 ? "" : " ").Append(scene).Append(':');
            bool first = true;
            foreach (var level in levels)
            {
                if (level.Scene != scene)
                    continue;
                text.Append(first ? "" : ",").Append(level.Number.ToString(CultureInfo.InvariantCulture));
                first = false;
            }
        }
        return text.ToString();
    }
}
