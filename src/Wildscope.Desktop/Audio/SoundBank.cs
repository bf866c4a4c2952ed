using System;
using System.Collections.Generic;
using Wildscope.Engine.Audio;

namespace Wildscope.Desktop.Audio;

/// <summary>Every stock clip, made by code: the game ships no sound files.</summary>
internal static class SoundBank
{
    /// <summary>
    /// The clips by name, in the order they are made, each with its length in seconds as its
    /// recipe renders it: the engine times its sounds from these without making a single sample,
    /// so a run with no device synthesises nothing.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Seconds, Func<float[]> Make)> Recipes = new (string, float, Func<float[]>)[]
    {
        (StockClips.RifleShot, 1.6f, ClipRecipes.RifleShot),
        (StockClips.ShotgunShot, 1.5f, ClipRecipes.ShotgunShot),
        (StockClips.PistolShot, 0.9f, ClipRecipes.PistolShot),
        (StockClips.EmptyClick, 0.14f, ClipRecipes.EmptyClick),
        (StockClips.Reload, 0.95f, ClipRecipes.Reload),
        (StockClips.BodyHit, 0.35f, ClipRecipes.BodyHit),
        (StockClips.HeadHit, 0.4f, ClipRecipes.HeadHit),
        (StockClips.UiClick, 0.06f, ClipRecipes.UiClick),
        (StockClips.WindAmbience, 8f, ClipRecipes.WindAmbience),
        (StockClips.ForestAmbience, 12f, ClipRecipes.ForestAmbience),
        (StockClips.Rain, 6f, ClipRecipes.Rain),
        (StockClips.DeerCall, 1.4f, ClipRecipes.DeerCall),
        (StockClips.WolfHowl, 3.2f, ClipRecipes.WolfHowl),
        (StockClips.BearGrowl, 1.8f, ClipRecipes.BearGrowl),
        (StockClips.BoarGrunt, 0.7f, ClipRecipes.BoarGrunt),
        (StockClips.Success, 1.4f, ClipRecipes.Success),
        (StockClips.Failure, 1.6f, ClipRecipes.Failure),
    };

    /// <summary>The length the engine is told for a recipe: whole samples, as the synthesised clip has.</summary>
    public static float LengthOf(float seconds) => Dsp.Samples(seconds) / (float)Dsp.SampleRate;
}
