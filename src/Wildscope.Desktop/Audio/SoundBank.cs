using System;
using System.Collections.Generic;
using Wildscope.Engine.Audio;

namespace Wildscope.Desktop.Audio;

/// <summary>Every stock clip, made by code: the game ships no sound files.</summary>
internal static class SoundBank
{
    /// <summary>The clips by name, in the order they are made.</summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> Recipes = new (string, Func<float[]>)[]
    {
        (StockClips.RifleShot, ClipRecipes.RifleShot),
        (StockClips.ShotgunShot, ClipRecipes.ShotgunShot),
        (StockClips.PistolShot, ClipRecipes.PistolShot),
        (StockClips.EmptyClick, ClipRecipes.EmptyClick),
        (StockClips.Reload, ClipRecipes.Reload),
        (StockClips.BodyHit, ClipRecipes.BodyHit),
        (StockClips.HeadHit, ClipRecipes.HeadHit),
        (StockClips.UiClick, ClipRecipes.UiClick),
        (StockClips.WindAmbience, ClipRecipes.WindAmbience),
        (StockClips.ForestAmbience, ClipRecipes.ForestAmbience),
        (StockClips.Rain, ClipRecipes.Rain),
        (StockClips.DeerCall, ClipRecipes.DeerCall),
        (StockClips.WolfHowl, ClipRecipes.WolfHowl),
        (StockClips.BearGrowl, ClipRecipes.BearGrowl),
        (StockClips.BoarGrunt, ClipRecipes.BoarGrunt),
        (StockClips.Success, ClipRecipes.Success),
        (StockClips.Failure, ClipRecipes.Failure),
    };
}
