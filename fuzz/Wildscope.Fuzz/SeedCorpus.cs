/*
 * Encodes a few hand-made records with LevelDataFile, the same writer that Program.Check compares
 * against, and saves each as a .dat file in the given folder, replacing files of the same name.
 */
using System;
using System.IO;
using Wildscope.Game.Progress;

namespace Wildscope.Fuzz;

/// <summary>Valid progress files for the fuzzer to start from (made here, so the repository
/// carries no binary files): a first start, some progress, all 24 levels, a reset, odd lengths.</summary>
internal static class SeedCorpus
{
    public static int Write(string folder)
    {
        // Does nothing when the folder is already there, so a second run just rewrites the seeds.
        Directory.CreateDirectory(folder);
        // The reset seed differs from first-start only in its flag, and uneven gives Stars and
        // Levels different lengths, three against five.
        var seeds = new (string Name, LevelData Record)[]
        {
            ("first-start", new LevelData { Stars = new int[24], Levels = Unlocked(24, 1) }),
            ("some-progress", new LevelData { Stars = new[] { 3, 3, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, Levels = Unlocked(24, 4) }),
            ("all-levels", new LevelData { Stars = Filled(24, 3), Levels = Unlocked(24, 24) }),
            ("reset", new LevelData { Stars = new int[24], Levels = Unlocked(24, 1), IsGameStartedFirstTime = true }),
            ("two-levels", new LevelData { Stars = new[] { 3, 0 }, Levels = Unlocked(2, 2), highScore = 77 }),
            ("uneven", new LevelData { Stars = new[] { 1, 2, 3 }, Levels = Unlocked(5, 2) }),
            ("empty-arrays", new LevelData { Stars = Array.Empty<int>(), Levels = Array.Empty<bool>() }),
        };
        foreach (var (name, record) in seeds)
            File.WriteAllBytes(Path.Combine(folder, name + ".dat"), LevelDataFile.Encode(record));
        Console.WriteLine($"wrote {seeds.Length} seed files to {folder}");
        return 0;
    }

    /// <summary>
    /// Sets the first upTo entries, or all of them when upTo exceeds count: Unlocked(5, 2) gives
    /// two true, then three false.
    /// </summary>
    private static bool[] Unlocked(int count, int upTo)
    {
        var levels = new bool[count];
        for (int i = 0; i < upTo && i < count; i++)
            levels[i] = true;
        return levels;
    }

    private static int[] Filled(int count, int stars)
    {
        var values = new int[count];
        Array.Fill(values, stars);
        return values;
    }
}
