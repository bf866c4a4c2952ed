/*
 * Turns a model name into a built model, so that theory tables can list plain strings and each
 * test builds its own. Names feeds the tables and Build's switch does the work; a name added to
 * one needs its case in the other, or the test run for it ends in an ArgumentException.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Scenes.Models;

namespace Wildscope.Game.Tests.Models;

/// <summary>Every creature and human model, by name, for the tables of the model tests.</summary>
internal static class ModelCatalogue
{
    /// <summary>
    /// Tests treat "Human" apart by this exact text and expect four legs of the other names.
    /// </summary>
    public static readonly string[] Names =
    {
        "Deer", "Wolf", "Bear", "Boar", "Human",
        "Hind", "Antelope", "Coyote", "Jackal", "Camel", "Reindeer", "ArcticWolf", "ArcticFox", "PolarBear",
    };

    /// <summary>
    /// The name also goes to the builder as its second argument. Matching is exact, so "deer"
    /// throws.
    /// </summary>
    public static SceneObject Build(GameEngine engine, string model, Vector3 at) => model switch
    {
        "Deer" => DeerModel.Build(engine, model, at),
        "Wolf" => WolfModel.Build(engine, model, at),
        "Bear" => BearModel.Build(engine, model, at),
        "Boar" => BoarModel.Build(engine, model, at),
        "Human" => HumanModel.Build(engine, model, at),
        "Hind" => HindModel.Build(engine, model, at),
        "Antelope" => AntelopeModel.Build(engine, model, at),
        "Coyote" => CoyoteModel.Build(engine, model, at),
        "Jackal" => JackalModel.Build(engine, model, at),
        "Camel" => CamelModel.Build(engine, model, at),
        "Reindeer" => ReindeerModel.Build(engine, model, at),
        "ArcticWolf" => ArcticWolfModel.Build(engine, model, at),
        "ArcticFox" => ArcticFoxModel.Build(engine, model, at),
        "PolarBear" => PolarBearModel.Build(engine, model, at),
        _ => throw new ArgumentException(model),
    };
}
