using System.IO;
using System.Text.Json;
using Wildscope.Engine;
using Wildscope.Engine.Storage;

namespace Wildscope.Game.Menus;

/// <summary>
/// The addresses the menus open: the game's store page, the main menu's rate link, the maker's
/// developer page and the privacy policy. They are settings, read once per engine from
/// "settings.json" in the data folder and empty until someone sets them, so a fresh build opens
/// nothing and says why.
/// </summary>
/// <remarks>
/// The file is a JSON object with string members named as the constants below, for example
/// <c>{ "StorePage": "https://example.org/wildscope" }</c>. An address is opened only when it is an
/// absolute http or https address (the engine's link rule); a missing file reads as all empty.
/// </remarks>
public sealed class GameLinks
{
    public const string FileName = "settings.json";
    public const string StorePageKey = "StorePage";
    public const string RateLinkKey = "RateLink";
    public const string DeveloperPageKey = "DeveloperPage";
    public const string PrivacyPolicyKey = "PrivacyPolicy";

    /// <summary>The game's store page (start screen's rate controls).</summary>
    public string StorePage { get; set; } = string.Empty;

    /// <summary>The main menu's own rate link, separate from the store page.</summary>
    public string RateLink { get; set; } = string.Empty;

    public string DeveloperPage { get; set; } = string.Empty;

    public string PrivacyPolicy { get; set; } = string.Empty;

    /// <summary>The links of <paramref name="engine"/>, read from its data folder on first use.</summary>
    public static GameLinks Of(GameEngine engine) => engine.Services.Get(static e => Read(e));

    /// <summary>Opens <paramref name="address"/>, or logs why nothing opened.</summary>
    /// <param name="what">The link's setting name, for the log line.</param>
    public static void Open(GameEngine engine, string what, string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            engine.Log.Write($"no address is set for {what} (\"{what}\" in {FileName}); nothing opened");
            return;
        }
        // The engine refuses, and logs, anything but an absolute http or https address.
        engine.App.OpenLink(address);
    }

    private static GameLinks Read(GameEngine engine)
    {
        var links = new GameLinks();
        var file = engine.DataFolder is null ? null : new StoredFile(Path.Combine(engine.DataFolder, FileName), "settings", engine.Log);
        bool read = JsonFile.TryRead(file, "using no links", root =>
        {
            links.StorePage = Member(root, StorePageKey);
            links.RateLink = Member(root, RateLinkKey);
            links.DeveloperPage = Member(root, DeveloperPageKey);
            links.PrivacyPolicy = Member(root, PrivacyPolicyKey);
        });
        // A file set aside part way through may have filled some links: none of them count.
        return read ? links : new GameLinks();
    }

    private static string Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}
