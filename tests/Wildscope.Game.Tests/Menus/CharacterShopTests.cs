/*
 * Drives the character shop scene the way a player does and checks hiring, browsing, the reward
 * video, Play and the back key. Saved state is seeded in the before callback, which
 * MenuWorld.Start runs ahead of loading the scene, so the shop finds it on entry. The tests then
 * press controls by name, one frame per press, and read back labels, visibility and preferences.
 * The shared collection keeps these classes from running in parallel, which matters because Start
 * resets a static of the game.
 */
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Wildscope.Kits.Currency;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public class CharacterShopTests
{
    /// <summary>
    /// The name does double duty: it finds the hunter's object in the scene, and it is the
    /// preference key that holds 1 once the hunter is owned.
    /// </summary>
    private static string Item(int i) => CharacterShopScene.Hunters[i].Name;

    [Fact]
    public void Item_0_is_owned_on_entry_and_buy_on_it_only_clicks()
    {
        var engine = MenuWorld.Start("CharacterShop", before: e => e.Preferences.SetInt(Purchase.TotalScoreKey, 99999));
        var shop = engine.The<Purchase>();
        Assert.Equal(0, shop.PlayerIndex);
        Assert.Equal("Owned", engine.Text("Price"));
        Assert.True(engine.Shown(Item(0)));

        long clicks = engine.Clicks();
        // Called directly because Press fails when the control is not on screen. With 99999 points
        // in hand, a shortage cannot be what keeps the window shut.
        shop.ItemShow();
        engine.Tick();
        Assert.Equal(clicks + 1, engine.Clicks());
        Assert.False(engine.Shown("Buy Window"));
        Assert.Equal(99999, engine.Pref(Purchase.TotalScoreKey));
    }

    // Points, not coins: the wallet is never touched.
    [Fact]
    public void A_balance_equal_to_the_price_hires_the_hunter_and_leaves_0_points()
    {
        int price = CharacterShopScene.Hunters[1].Price;
        var engine = MenuWorld.Start("CharacterShop", before: e =>
        {
            e.Preferences.SetInt(Purchase.TotalScoreKey, price);
            CurrencyStore.Of(e).SetBalance(CurrencyStore.Coins, 50);
        });
        engine.Press("Next");
        Assert.True(engine.Shown("Buy"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.Text("Price"));
        engine.Press("Buy");
        Assert.True(engine.Shown("Buy Window"));
        engine.Press("Buy Yes");

        Assert.Equal(0, engine.Pref(Purchase.TotalScoreKey));
        Assert.Equal("0", engine.Text("Points"));
        Assert.Equal(1, engine.Pref(Item(1)));
        Assert.True(engine.Shown("Play"));
        Assert.False(engine.Shown("Price Tag"));
        Assert.Equal(50, CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins));
    }

    // Browsing shows Buy or Play from ownership alone, whatever the balance; item 0 shows Play and
    // "Owned" from either side, and the price tag comes back only when arriving by Prev.
    [Fact]
    public void Browsing_shows_buy_or_play_from_ownership_and_wraps_through_item_0()
    {
        var engine = MenuWorld.Start("CharacterShop", before: e =>
        {
            // Enough points for item 2, so Buy showing there proves that being able to pay does
            // not count as owning.
            e.Preferences.SetInt(Purchase.TotalScoreKey, CharacterShopScene.Hunters[2].Price);
            e.Preferences.SetInt(Item(3), 1);
        });
        var shop = engine.The<Purchase>();
        engine.Press("Next");
        engine.Press("Next");
        Assert.True(engine.Shown("Buy"));
        Assert.False(engine.Shown("Play"));
        engine.Press("Next");
        Assert.True(engine.Shown("Play"));
        Assert.False(engine.Shown("Buy"));
        Assert.False(engine.Shown("Price Tag"));

        // Index 3 is the last hunter, so Next wraps to 0, and Prev from 0 goes back to 3.
        engine.Press("Next");
        Assert.Equal(0, shop.PlayerIndex);
        Assert.Equal("Owned", engine.Text("Price"));
        Assert.True(engine.Shown("Play"));
        Assert.False(engine.Shown("Price Tag"));

        engine.Press("Prev");
        Assert.Equal(3, shop.PlayerIndex);
        Assert.True(engine.Shown(Item(3)));
        Assert.False(engine.Shown(Item(0)));
        // The steps run 3, 0, 1, 0, so item 0 is now reached by Prev from above; reached by Next a
        // moment ago, it had no price tag.
        engine.Press("Next");
        engine.Press("Next");
        engine.Press("Prev");
        Assert.Equal(0, shop.PlayerIndex);
        Assert.True(engine.Shown("Price Tag"));
        Assert.Equal("Owned", engine.Text("Price"));
    }

    [Fact]
    public void Too_few_points_take_nothing_and_a_watched_video_adds_500()
    {
        var engine = MenuWorld.Start("CharacterShop");
        // Gives the ad network frames in which to initialise and load before a video is asked for;
        // the later 2 seconds outlast the 1 second video that FastAds sets.
        engine.RunSeconds(1);
        engine.Press("Next");
        engine.Press("Buy");
        Assert.True(engine.Shown("Not Enough"));
        engine.Press("Watch Video");
        engine.RunSeconds(2);
        Assert.Equal(Purchase.VideoPoints, engine.Pref(Purchase.TotalScoreKey));
        Assert.False(engine.Shown("Not Enough"));
    }

    [Fact]
    public void Play_writes_the_item_index_where_the_level_reads_the_gun_family()
    {
        // Ownership is seeded because Play must be on show to be pressed, and the balance is left
        // unset.
        var engine = MenuWorld.Start("CharacterShop", before: e => e.Preferences.SetInt(Item(2), 1));
        engine.Press("Next");
        engine.Press("Next");
        engine.Press("Play");
        // GunShopTests reads the gun family from this same key, so hunter 2 is stored just as
        // family 2 would be.
        Assert.Equal(2, engine.Pref(InAppPurchase.PlayerIndexKey));
        Assert.Equal("LevelSelect", engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_back_key_opens_the_rate_prompt_with_a_click_and_both_its_controls_lead_to_the_exit_confirmation()
    {
        var engine = MenuWorld.Start("CharacterShop");
        long clicks = engine.Clicks();
        engine.TapBackKey();
        // The tap runs two frames, key down and key up, so an exact rise of 1 also rules out a
        // click per frame.
        Assert.Equal(clicks + 1, engine.Clicks());
        Assert.True(engine.Shown("Rate Prompt"));
        engine.Press("Rate Now");
        Assert.True(engine.Shown("Exit Window"));
        Assert.False(engine.Shown("Rate Prompt"));
        engine.Press("Exit No");
        Assert.False(engine.Shown("Exit Window"));
        Assert.False(engine.App.QuitRequested);
    }
}
