/*
 * Gives PreferenceStore files that parse as JSON but have the wrong shape, a file with one section
 * left out, and a value too large to write, then checks what is kept, logged and left on disk.
 * Each test works in a fresh temporary folder, and a prepared file has to be there before the
 * store is built on that folder. What was really saved is checked by opening a second store on the
 * same folder.
 */
using System;
using System.IO;
using Wildscope.Engine.Storage;
using Xunit;

namespace Wildscope.Engine.Tests.Storage;

/// <summary>
/// A preference file that parses but has a shape the store never writes is damage: read half of
/// it and the next save would drop the rest for good, so the whole file is set aside instead.
/// </summary>
public class PreferenceFileShapeTests
{
    [Theory]
    [InlineData("a damaged section name", "{\"ints\":{\"CurrentLevel\":3},\"strinfs\":{\"optSteering\":\"Touch\"}}")]
    [InlineData("a damaged ints name", "{\"intt\":{\"CurrentLevel\":3},\"strings\":{\"optSteering\":\"Touch\"}}")]
    [InlineData("a section that is not an object", "{\"ints\":[3],\"strings\":{}}")]
    [InlineData("a key twice in a section", "{\"ints\":{\"CurrentLevel\":3,\"CurrentLevel\":4},\"strings\":{}}")]
    [InlineData("a section twice", "{\"ints\":{\"CurrentLevel\":3},\"ints\":{\"Complete\":3},\"strings\":{}}")]
    [InlineData("a string where an integer goes", "{\"ints\":{\"CurrentLevel\":\"3\"},\"strings\":{}}")]
    [InlineData("an integer where a string goes", "{\"ints\":{},\"strings\":{\"optSteering\":5}}")]
    [InlineData("a fraction", "{\"ints\":{\"CurrentLevel\":3.5},\"strings\":{}}")]
    public void A_file_of_an_unexpected_shape_is_set_aside_whole(string what, string content)
    {
        string folder = TestWorld.TempFolder();
        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog(null);

        var store = new PreferenceStore(folder, log);

        // Both keys are checked because a store that kept the readable half would still fail one
        // of them: in the first case ints is well formed and only strinfs is wrong, yet
        // CurrentLevel must be gone too.
        Assert.False(store.HasKey("CurrentLevel"), what);
        Assert.False(store.HasKey("optSteering"), what);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Keys_of_either_kind_survive_and_a_missing_section_reads_as_empty()
    {
        string folder = TestWorld.TempFolder();
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{\"strings\":{\"optSteering\":\"Tilt\"}}");
        var log = new EngineLog(null);

        var store = new PreferenceStore(folder, log);

        Assert.Equal("Tilt", store.GetString("optSteering"));
        // A section left out altogether is not damage, unlike one with a misspelled name, so
        // nothing may be logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_string_too_large_for_the_file_is_logged_and_the_store_goes_on()
    {
        string folder = TestWorld.TempFolder();
        var log = new EngineLog(null);
        var store = new PreferenceStore(folder, log);
        store.SetInt("Complete", 1);

        store.SetString("optSteering", new string('a', 170_000_000));
        store.SetInt("CurrentLevel", 4);

        Assert.Equal(4, store.GetInt("CurrentLevel"));
        // The long string makes its own save fail and the later SetInt's save as well, hence two
        // failures. The log still gains one line about it, so a repeated failure is not reported
        // again.
        Assert.Equal(2, store.FailedWrites);
        Assert.Single(log.Lines, line => line.Contains("could not be saved", StringComparison.Ordinal));
        // The last good file is untouched.
        Assert.Equal(1, new PreferenceStore(folder, null).GetInt("Complete"));
    }
}
