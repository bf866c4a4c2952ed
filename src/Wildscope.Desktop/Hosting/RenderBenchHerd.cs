using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The bench's herd: a forest meadow seen from a fixed eye with 100 posed deer in view, drawn in
/// turns with all of them shown and with only 5 shown, so that what a crowd of creatures costs
/// can be read as a ratio of two frames measured in the same run.
/// </summary>
internal static class RenderBenchHerd
{
    public const string SceneName = "BenchHerd";
    public const int Crowd = 100;
    public const int Few = 5;

    /// <summary>Frames per block of one herd size; the sizes take turns so drift falls on both.</summary>
    private const int BlockFrames = 60;

    /// <summary>Frames after a change of size that are not measured (shown objects settle).</summary>
    private const int SettleFrames = 5;

    private static readonly Vector2 Eye = new(0f, 0f);

    /// <summary>Builds the meadow and the herd: rows of deer from 12 m to 60 m ahead of the eye.</summary>
    public static void Build(GameEngine engine)
    {
        var world = ForestEnvironment.Build(engine, new[] { new Clearing(new Vector2(0f, 30f), 45f) });
        var camera = engine.CreateObject("Bench Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = world.OnGround(Eye.X, Eye.Y, 1.7f);
        camera.Add(new Camera { FieldOfView = 60f });
        for (int i = 0; i < Crowd; i++)
        {
            int row = i / 10, column = i % 10;
            float z = 12f + row * 5f;
            float x = (column - 4.5f) * (z * 0.09f);
            var deer = DeerModel.Build(engine, "Deer " + i.ToString(CultureInfo.InvariantCulture), world.OnGround(x, z));
            deer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.7f);
        }
    }

    /// <summary>Median frame of the crowd over the median frame of the few, drawn by <paramref name="frame"/>.</summary>
    public static (double Crowd, double Few) Measure(GameEngine engine, Action frame, int warmup, int measured)
    {
        var deer = new List<SceneObject>();
        foreach (var obj in engine.Objects)
        {
            if (obj.Parent is null && obj.Name.StartsWith("Deer ", StringComparison.Ordinal))
                deer.Add(obj);
        }
        for (int i = 0; i < warmup; i++)
            frame();
        var crowd = new List<double>();
        var few = new List<double>();
        bool showAll = true;
        while (crowd.Count < measured || few.Count < measured)
        {
            for (int i = Few; i < deer.Count; i++)
                deer[i].SetActive(showAll);
            var into = showAll ? crowd : few;
            for (int f = 0; f < BlockFrames; f++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                if (f >= SettleFrames)
                    into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            showAll = !showAll;
        }
        return (Median(crowd), Median(few));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values[values.Count / 2];
    }
}
