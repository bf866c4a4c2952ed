/*
 * Checks the order in which DataFolder.Resolve picks a folder, handing it a lookup over a
 * dictionary so that no real environment variable is read or changed.
 */
using System.Collections.Generic;
using System.IO;
using Wildscope.Engine.Storage;
using Xunit;

namespace Wildscope.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/flag/dir", "/env/dir", "/xdg", "/flag/dir")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/Wildscope")]
    [InlineData(null, null, "relative/xdg", "/home/hunter/.local/share/Wildscope")]
    [InlineData(null, "", "", "/home/hunter/.local/share/Wildscope")]
    public void The_flag_wins_then_the_variable_then_an_absolute_xdg_folder_then_home(string? flag, string? env, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/hunter",
        };
        // GetFullPath puts the expected value in the platform's own form, since on Windows a
        // rooted path such as /env/dir gains a drive and backslashes.
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }
}
