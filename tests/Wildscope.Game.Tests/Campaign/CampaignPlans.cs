using System;
using System.Collections.Generic;
using Wildscope.Game.Scenes.LevelScenes;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>The campaign's level plans by number, with the scene each is played in.</summary>
internal static class CampaignPlans
{
    public static readonly Biome[] Biomes = { Biome.Forest, Biome.Desert, Biome.Snow };

    public static Dictionary<int, (string Scene, LevelPlan Plan)> All()
    {
        var plans = new Dictionary<int, (string, LevelPlan)>();
        foreach (var biome in Biomes)
        {
            foreach (var plan in Wildscope.Game.Scenes.LevelScenes.Campaign.For(biome).Levels)
                plans.Add(plan.Number, (biome.ToString(), plan));
        }
        return plans;
    }

    public static (string Scene, LevelPlan Plan) Of(int number) =>
        All().TryGetValue(number, out var found) ? found : throw new InvalidOperationException("no plan for level " + number);
}
