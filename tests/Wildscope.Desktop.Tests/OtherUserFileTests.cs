/*
 * Checks what the game does with stored files it cannot use when it runs as a user with fewer
 * rights than the test. Each test first skips unless it is root, then builds a data folder with
 * OpenFolder, fills it, and starts the game on it through RunAsNobody. Back as root, it reads the
 * folder and the captured output. The two tests differ in who may change the folder: in one the
 * game can move the bad files away, in the other it has to leave them where they are.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Xunit;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// Permission cases need a user the files shut out: root reads everything, so the game runs as
/// "nobody" here (these tests need root to switch, and say so when they are skipped).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class OtherUserFileTests
{
    // The two files a start in the level select reads; the wallet opens later, through the same rule.
    private static readonly string[] StoredFiles = { "LevelData.dat", "preferences.json" };

    /// <summary>
    /// setpriv changes user and group and drops the extra groups, then env starts dotnet. HOME is
    /// set to /tmp because setpriv passes on the caller's environment, and root's home is no place
    /// for this user to write.
    /// </summary>
    private static GameProcess.Result RunAsNobody(string dataFolder)
    {
        var start = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "env", "HOME=/tmp", "dotnet", GameProcess.GameDll,
                     "--headless", "--scene", "LevelSelect", "--frames", "5", "--data-dir", dataFolder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs: a full pipe nobody empties would block it,
        // and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }

    private static void SkipUnlessRoot() =>
        Skip.IfNot(Environment.UserName == "root" && File.Exists("/usr/bin/setpriv"), "needs root and setpriv to run the game as another user");

    private static string OpenFolder()
    {
        string folder = Path.Combine(GameProcess.TempFolder(), "data");
        Directory.CreateDirectory(folder);
        // 0x1FF is octal 777. It opens the parent, so that the other user can get through to the
        // data folder, which keeps its default mode.
        File.SetUnixFileMode(Path.GetDirectoryName(folder)!, (UnixFileMode)0x1FF);
        return folder;
    }

    [SkippableFact]
    public void A_stored_file_the_player_cannot_read_is_set_aside_and_logged_not_taken_for_no_file()
    {
        SkipUnlessRoot();
        string folder = OpenFolder();
        File.SetUnixFileMode(folder, (UnixFileMode)0x1FF); // anyone may add and move files
        foreach (string file in StoredFiles)
        {
            File.WriteAllText(Path.Combine(folder, file), "the player's own bytes");
            File.SetUnixFileMode(Path.Combine(folder, file), UnixFileMode.UserRead | UnixFileMode.UserWrite); // root's alone
        }

        // Renaming a file takes write permission on its folder, not on the file, so the game can
        // move these away though it cannot open them.
        var result = RunAsNobody(folder);

        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        foreach (string file in StoredFiles)
        {
            Assert.Equal("the player's own bytes", File.ReadAllText(Path.Combine(folder, file + ".corrupt")));
            Assert.Single(result.Output.Split('\n'), line => line.Contains("set aside as " + Path.Combine(folder, file + ".corrupt"), StringComparison.Ordinal));
        }
        // The text stored above is 22 bytes long, so a length of 326 cannot be the old file left
        // in place.
        Assert.True(new FileInfo(Path.Combine(folder, "LevelData.dat")).Length == 326, "fresh progress was not written after the old file was set aside");
    }

    [SkippableFact]
    public void In_a_folder_the_player_cannot_change_an_unreadable_file_is_kept_logged_once_and_not_written_over()
    {
        SkipUnlessRoot();
        string folder = OpenFolder(); // the folder itself stays root's: nobody can move or add files
        foreach (string file in StoredFiles)
            File.WriteAllText(Path.Combine(folder, file), "{damaged");

        var result = RunAsNobody(folder);

        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        foreach (string file in StoredFiles)
            Assert.Equal("{damaged", File.ReadAllText(Path.Combine(folder, file)));
        string[] lines = result.Output.Split('\n');
        Assert.Single(lines, line => line.StartsWith("progress file", StringComparison.Ordinal));
        Assert.Single(lines, line => line.StartsWith("preferences", StringComparison.Ordinal) && line.Contains("could not be read", StringComparison.Ordinal));
        // A directory listing has no promised order, hence both sides are sorted. Equal names also
        // show that no .corrupt copy was left behind.
        Assert.Equal(StoredFiles.Order(), Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}
