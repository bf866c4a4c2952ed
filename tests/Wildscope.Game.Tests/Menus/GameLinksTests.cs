/*
 * Checks that the title screen's link controls open the addresses held in the settings file and
 * nothing else. Each test writes that file into a fresh data folder, builds an engine whose opener
 * only records, presses a control and compares the record. The engine is built here rather than by
 * MenuWorld.Start, which offers no way to pass an opener.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Wildscope.Engine;
using Wildscope.Engine.Platform;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public class GameLinksTests
{
    private sealed class RecordingOpener : ILinkOpener
    {
        /// <summary>
        /// A list rather than the last address, so a test can tell no opening from one and one from
        /// several.
        /// </summary>
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    // Links come from settings.json: unset opens nothing and says which setting to fill; only an
    // absolute http or https address reaches the opener.
    [Theory]
    [InlineData(null, "Rate", null, "no address is set for StorePage")]
    [InlineData("{ \"StorePage\": \"https://example.org/wildscope\" }", "Rate", "https://example.org/wildscope", "open link https://example.org/wildscope")]
    [InlineData("{ \"StorePage\": \"file:///etc/passwd\" }", "Rate", null, "link refused")]
    [InlineData("{ \"StorePage\": \"https://example.org/a\", \"DeveloperPage\": \"javascript:alert(1)\" }", "More", null, "link refused")]
    [InlineData("{ \"DeveloperPage\": \"http://example.org/dev\" }", "More", "http://example.org/dev", "open link http://example.org/dev")]
    [InlineData("not json", "Rate", null, "no address is set for StorePage")]
    public void The_title_screens_links_open_only_a_set_web_address(string? settings, string control, string? opened, string logged)
    {
        string folder = GameWorld.TempFolder();
        // Null leaves the folder without a file, a different case from the unreadable text, though
        // both must log the same message. The file is in place before the engine exists, so it
        // does not matter when it is read.
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder, GameLinks.FileName), settings);
        var opener = new RecordingOpener();
        MyMainMenu.instance = null;
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = folder, LinkOpener = opener, NetworkReachable = false });
        engine.Scenes.LoadNow("MainMenu");
        engine.Tick();
        engine.Press("Agree");

        engine.Press(control);

        // An empty record becomes null to match the refused and unset cases.
        Assert.Equal(opened, opener.Opened.Count == 0 ? null : opener.Opened[0].AbsoluteUri);
        Assert.Contains(engine.Log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_policy_link_is_its_own_setting()
    {
        string folder = GameWorld.TempFolder();
        File.WriteAllText(Path.Combine(folder, GameLinks.FileName), "{ \"PrivacyPolicy\": \"https://example.org/privacy\" }");
        var opener = new RecordingOpener();
        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions { DataFolder = folder, LinkOpener = opener, NetworkReachable = false });
        engine.Scenes.LoadNow("MainMenu");
        engine.Tick();

        engine.Press("Policy");
        // StorePage is not set here, so this press must add nothing and the policy address stays
        // the only entry.
        engine.Press("Rate");

        Assert.Equal(["https://example.org/privacy"], opener.Opened.ConvertAll(u => u.AbsoluteUri));
        // Following the link is not consent: the panel stays until Agree is pressed.
        Assert.True(engine.Shown("Privacy Policy"));
    }
}
