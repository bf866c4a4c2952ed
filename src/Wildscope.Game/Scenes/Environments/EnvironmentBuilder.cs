using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>Turns a biome recipe into scene objects: the terrain (drawn and solid), the look,
/// and the scenery with colliders on what blocks.</summary>
public static class EnvironmentBuilder
{
    /// <param name="clearings">Start points to level and keep clear; null uses the recipe's own.</param>
    /// <param name="landmarks">Hand-placed scenery, set on the ground after the land is shaped.</param>
    public static BuiltEnvironment Build(GameEngine engine, BiomeRecipe recipe, IReadOnlyList<Clearing>? clearings = null, IReadOnlyList<Landmark>? landmarks = null)
    {
        clearings ??= recipe.DefaultClearings;
        landmarks ??= Array.Empty<Landmark>();
        // Huts get a small levelled pad so no corner hangs over a slope. The clearings are
        // levelled after the pads, so a pad at a clearing's edge never tilts the clearing.
        var levelled = new List<Clearing>();
        foreach (var mark in landmarks)
        {
            if (mark.Kind is PropKind.Hut or PropKind.SnowyHut)
                levelled.Add(new Clearing(mark.Position, 3.5f * mark.Scale));
        }
        levelled.AddRange(clearings);
        var field = TerrainShaper.Shape(recipe, levelled);

        var root = engine.CreateObject(recipe.Name + " Environment");
        var look = root.Add(new SceneLook
        {
            SkyTop = recipe.SkyTop,
            SkyHorizon = recipe.SkyHorizon,
            SunDirection = recipe.SunDirection,
            SunColor = recipe.SunColor,
            AmbientColor = recipe.AmbientColor,
            FogColor = recipe.FogColor,
            FogNear = recipe.FogNear,
            FogFar = recipe.FogFar,
            Cloudiness = recipe.Cloudiness,
        });

        var ground = engine.CreateObject("Terrain", root);
        ground.Add(new TerrainRenderer { Field = field, Surface = recipe.Surface, WaterLevel = recipe.WaterLevel });
        ground.Add(new TerrainCollider { Field = field });

        var scenery = engine.CreateObject("Scenery", root);
        var props = scenery.Add(new PropField { CullDistance = recipe.FogFar });
        var keepClear = new List<Clearing>(clearings);
        foreach (var mark in landmarks)
        {
            keepClear.Add(new Clearing(mark.Position, mark.KeepOut));
            float y = field.SampleHeight(mark.Position.X, mark.Position.Y) - 0.1f;
            props.Add(mark.Kind, new System.Numerics.Vector3(mark.Position.X, y, mark.Position.Y), mark.YawDegrees, mark.Scale);
        }
        PropScatter.Scatter(props, field, recipe, keepClear);
        PropBlockers.Add(engine, scenery, props.Placements);
        return new BuiltEnvironment(root, field, props, look, clearings);
    }
}
