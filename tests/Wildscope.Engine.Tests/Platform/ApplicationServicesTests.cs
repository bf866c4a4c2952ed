/*
 * Checks what the engine's App services make of the options they are given. Links go through
 * OpenLink to a recording opener in place of a real program, so a test sees both the answer and
 * what was passed on.
 */
using System;
using System.Collections.Generic;
using Wildscope.Engine.Platform;
using Xunit;

namespace Wildscope.Engine.Tests.Platform;

public class ApplicationServicesTests
{
    /// <summary>
    /// Keeps the address as the parsed Uri spells it, which may differ from the text given to
    /// OpenLink.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    [Theory]
    [InlineData("https://example.org/wildscope", true)]
    [InlineData("http://example.org/privacy?x=1&y=2", true)]
    [InlineData("  https://example.org/padded  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("example.org/no-scheme", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_links_reach_the_opener(string? address, bool opened)
    {
        var opener = new RecordingOpener();
        var engine = new GameEngine(new SceneBuildList(), new EngineOptions { LinkOpener = opener });

        Assert.Equal(opened, engine.App.OpenLink(address));
        // The answer and the opener must agree: a refused link may not reach the opener, and an
        // accepted one reaches it once.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        if (!opened)
            Assert.Contains(engine.Log.Lines, l => l.StartsWith("link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_and_memory_options_are_what_the_services_report()
    {
        var engine = new GameEngine(new SceneBuildList(), new EngineOptions { Offline = true, DeviceMemoryMegabytes = 1024 });
        Assert.False(engine.App.IsNetworkReachable);
        Assert.Equal(1024, engine.App.DeviceMemoryMegabytes);
        // With no memory option set, the service must still report a positive figure; its exact
        // value is not pinned.
        Assert.True(new GameEngine(new SceneBuildList()).App.DeviceMemoryMegabytes > 0);
    }
}
