using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Progress;
using Wildscope.Kits.Analytics;
using Wildscope.Kits.Currency;
using Xunit;

namespace Wildscope.Game.Tests.Storage;

/// <summary>
/// One read rule for every file the game keeps: nothing there means absent; something there that
/// is not a regular file of a sane size, or cannot be read, is set aside and logged once; the
/// game never blocks on it, never reads it into memory without a bound, and saves fresh after.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class StoredFileRuleTests
{
    public static TheoryData<string, string> Oddities()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { PreferenceStore.FileName, CurrencyStore.FileName, LevelDataFile.FileName, AnalyticsSettings.DefaultLogFileName })
        {
            foreach (string oddity in new[] { "folder", "fifo", "link to /dev/zero", "link to nothing", "too large" })
                cases.Add(file, oddity);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Oddities))]
    public async Task Something_other_than_a_readable_file_in_a_stored_files_place_is_set_aside_without_blocking(string file, string oddity)
    {
        string folder = GameWorld.TempFolder();
        string path = Path.Combine(folder, file);
        Make(path, oddity);
        var open = Task.Run(() => Open(file, folder));
        try
        {
            bool finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open;
            Assert.True(finished, $"opening {file} with a {oddity} in its place did not finish");
        }
        finally
        {
            await Unblock(path, open);
        }

        Assert.True(Exists(path + ".corrupt"), $"the {oddity} was not set aside: {string.Join(", ", Directory.GetFileSystemEntries(folder).Select(Path.GetFileName))}");
        Assert.Single((await open).Lines, line => line.Contains("set aside", StringComparison.Ordinal));
        // The place is free again: the next save writes a good file there.
        Assert.True(!Exists(path) || (File.Exists(path) && new FileInfo(path).Length > 0 && new FileInfo(path).LinkTarget is null));
    }

    private static EngineLog Open(string file, string folder)
    {
        var log = new EngineLog(null);
        switch (file)
        {
            case PreferenceStore.FileName:
                new PreferenceStore(folder, log).SetInt("Complete", 2);
                break;
            case CurrencyStore.FileName:
                new CurrencyStore(folder, log).Increase(CurrencyStore.Coins, 900);
                break;
            case LevelDataFile.FileName:
                LevelManger.ins = null;
                var engine = GameWorld.Start("LevelSelect", folder);
                LevelManger.ins = null;
                return engine.Log;
            default:
                AnalyticsLog.Read(Path.Combine(folder, file), log);
                break;
        }
        return log;
    }

    internal static void Make(string path, string oddity)
    {
        switch (oddity)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "the player's own");
                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                Assert.True(File.Exists(path));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "too large":
                using (var stream = File.Create(path))
                    stream.SetLength(StoredFile.MaxBytes + 1); // sparse: costs no disk
                break;
        }
    }

    internal static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>A reader stuck in a FIFO's open is freed by a writer that comes and goes.</summary>
    private static async Task Unblock(string path, Task open)
    {
        if (open.IsCompleted)
            return;
        try
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (IOException)
        {
        }
        await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(5)));
    }
}
