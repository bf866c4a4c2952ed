/*
 * Covers the life of a preference file: values written by one store and read by the next, a write
 * that fails halfway, and a damaged file that is moved out of the way. Setters save at once, with
 * no separate save call, so a second store built on the same folder shows what reached the disk.
 * The failing write goes straight through AtomicFile, because its body can be made to throw at a
 * chosen point.
 */
using System;
using System.IO;
using Wildscope.Engine.Storage;
using Xunit;

namespace Wildscope.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder_and_missing_keys_read_the_default()
    {
        string folder = TestWorld.TempFolder();
        var first = new PreferenceStore(folder, null);
        // Each key set twice: a later value must replace the first, in memory and on disk.
        first.SetInt("CurrentLevel", 1);
        first.SetInt("CurrentLevel", 7);
        first.SetInt("G_Type", -1);
        first.SetString("optSteering", "Tilt");
        first.SetString("optSteering", "Touch \"quoted\" ünïcode");
        Assert.Equal(7, first.GetInt("CurrentLevel"));

        var second = new PreferenceStore(folder, null);
        Assert.Equal(7, second.GetInt("CurrentLevel"));
        Assert.Equal(-1, second.GetInt("G_Type"));
        Assert.Equal("Touch \"quoted\" ünïcode", second.GetString("optSteering"));
        Assert.Equal(0, second.GetInt("P_Tex"));
        // The caller's default is returned for a missing key, where the call above without one
        // falls back to 0.
        Assert.Equal(1, second.GetInt("Policy", 1));
        Assert.Equal("", second.GetString("missing"));
    }

    [Fact]
    public void A_write_cut_off_midway_never_replaces_the_last_good_file()
    {
        string folder = TestWorld.TempFolder();
        var store = new PreferenceStore(folder, null);
        store.SetInt("Complete", 3);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        byte[] good = File.ReadAllBytes(path);

        // A crash inside the write: the body throws after writing half of its bytes.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Half of the bytes go out before the exception, so a writer working directly on the
            // real file would leave it truncated here.
            stream.Write(good, 0, good.Length / 2);
            throw new IOException("disk full");
        }));

        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal(3, new PreferenceStore(folder, null).GetInt("Complete"));
        // The preference file must be alone in the folder: a partial file from the failed write
        // may not stay behind.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("{\"ints\":{\"CurrentLevel\":")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"CurrentLevel\":\"seven\"}}")]
    [InlineData("{\"ints\":{\"A\":1,\"CurrentLevel\":\"seven\"}}")]
    public void An_unreadable_file_is_set_aside_logged_once_and_the_store_starts_empty(string content)
    {
        string folder = TestWorld.TempFolder();
        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog(null);

        var store = new PreferenceStore(folder, log);

        Assert.False(store.HasKey("CurrentLevel"));
        // In the last case A is valid and stands before the bad entry, so this catches a store
        // that keeps what it read before meeting the damage.
        Assert.False(store.HasKey("A"));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.False(File.Exists(path));
        Assert.Single(log.Lines);
        Assert.Contains("set aside", log.Lines[0], StringComparison.Ordinal);

        // With the damaged file moved away its path is free, so the next set creates a good file
        // there.
        store.SetInt("CurrentLevel", 2);
        Assert.Equal(2, new PreferenceStore(folder, log).GetInt("CurrentLevel"));
    }
}
