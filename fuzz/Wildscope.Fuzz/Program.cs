using System;
using System.IO;
using SharpFuzz;
using Wildscope.Game.Progress;

namespace Wildscope.Fuzz;

/// <summary>
/// The fuzzing entry for the progress file reader, driven by afl-fuzz through SharpFuzz (see
/// README.md). Any exception that escapes the reader, and any input it accepts that is not
/// exactly the file the writer would write for what it read, is a crash for the fuzzer.
/// </summary>
/// <remarks>
/// <c>--corpus DIR</c> writes the seed files; <c>--replay DIR</c> runs every file in DIR through
/// the same check without a fuzzer (what CI does with the seeds, and how a finding is re-run).
/// </remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--corpus")
            return SeedCorpus.Write(args[1]);
        if (args.Length == 2 && args[0] == "--replay")
            return Replay(args[1]);
        if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: Wildscope.Fuzz [--corpus DIR | --replay DIR]  (no arguments: run under afl-fuzz)");
            return 2;
        }
        Fuzzer.OutOfProcess.Run(stream => Check(stream));
        return 0;
    }

    /// <summary>Reads one input as the progress file; throws when the reader misbehaves.</summary>
    public static void Check(Stream input)
    {
        using var copy = new MemoryStream();
        input.CopyTo(copy);
        byte[] bytes = copy.ToArray();
        var record = LevelDataFile.Decode(new MemoryStream(bytes));
        if (record is not null && !LevelDataFile.Encode(record).AsSpan().SequenceEqual(bytes))
            throw new InvalidDataException("the reader accepted a stream that is not the file the writer writes for that record");
    }

    private static int Replay(string folder)
    {
        int count = 0, failed = 0;
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            if (Path.GetFileName(file) == "README.txt")
                continue;
            count++;
            try
            {
                using var stream = File.OpenRead(file);
                Check(stream);
            }
            catch (Exception error)
            {
                failed++;
                Console.WriteLine($"{file}: {error.GetType().Name}: {error.Message}");
            }
        }
        Console.WriteLine($"replayed {count} inputs from {folder}: {failed} broke the reader");
        return failed == 0 && count > 0 ? 0 : 1;
    }
}
