/*
 * Runs SystemLinkOpener against a planted shell script that writes its first argument to a marker
 * file. The marker shows whether the script was started and with what address, and the explicit
 * search path keeps the machine's own opener out of the tests.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Wildscope.Engine.Platform;
using Xunit;

namespace Wildscope.Engine.Tests.Platform;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class LinkOpenerTests
{
    private static string PlantOpener(string folder, string marker)
    {
        string planted = Path.Combine(folder, SystemLinkOpener.OpenerName);
        File.WriteAllText(planted, $"#!/bin/sh\necho \"$1\" > '{marker}'\n");
        // 0x1ED is octal 755: without the execute bits the script could not be started.
        File.SetUnixFileMode(planted, (UnixFileMode)0x1ED);
        return planted;
    }

    /// <summary>
    /// Polls for up to 50 × 100 ms, about five seconds, since the opener runs as a separate
    /// process.
    /// </summary>
    private static async Task<bool> Appears(string path)
    {
        for (int i = 0; i < 50 && !File.Exists(path); i++)
            await Task.Delay(100);
        return File.Exists(path);
    }

    // A folder the player happens to be in must never decide what program opens a link: neither
    // the current folder nor an empty or relative PATH entry, which both mean it.
    [Fact]
    public async Task An_opener_in_the_current_folder_is_never_run()
    {
        string here = Directory.GetCurrentDirectory();
        string marker = Path.Combine(TestWorld.TempFolder(), "ran");
        // Planting would overwrite a file of this name and the cleanup would delete it, so the
        // folder must not hold one beforehand.
        Assert.False(File.Exists(Path.Combine(here, SystemLinkOpener.OpenerName)), "a leftover opener in the test folder");
        string planted = PlantOpener(here, marker);
        try
        {
            var log = new EngineLog(null);
            // The path splits into an empty entry, ".", the relative "bin" and an absolute folder
            // with no opener in it, so the search must end empty-handed.
            new SystemLinkOpener(log, searchPath: ":.:bin:" + TestWorld.TempFolder()).Open(new Uri("https://example.invalid/page"));
            // Absence cannot be polled for, so a wrongly started script is given half a second to
            // leave its mark.
            await Task.Delay(500);

            Assert.False(File.Exists(marker), "the opener in the current folder ran");
            Assert.Contains("no program to open links", Assert.Single(log.Lines), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(planted);
        }
    }

    [Fact]
    public async Task The_opener_on_an_absolute_path_folder_gets_the_address_as_one_argument()
    {
        string bin = TestWorld.TempFolder();
        string marker = Path.Combine(TestWorld.TempFolder(), "ran");
        PlantOpener(bin, marker);
        var log = new EngineLog(null);

        // The first folder does not exist, so the search has to carry on to the second.
        new SystemLinkOpener(log, searchPath: "/nonexistent:" + bin).Open(new Uri("https://example.invalid/a b;$(touch x)"));

        Assert.True(await Appears(marker), "the opener did not run");
        // The shell creates the marker before echo fills it, so its existence alone does not mean
        // the text is there.
        await Task.Delay(100);
        Assert.Equal("https://example.invalid/a%20b;$(touch%20x)\n", File.ReadAllText(marker));
        Assert.Empty(log.Lines);
    }
}
