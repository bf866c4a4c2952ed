/*
 * Plays through the gun shop scene: the first visit, browsing, buying with coins, the reward
 * video, the gun a level asks for and the card. Preferences and wallet are seeded before the scene
 * loads, then controls are pressed by name and the screen, wallet and preferences read back. A gun
 * is addressed by family and index, which the shop exposes as PlayerType and PlayerIndex. Names
 * and most prices come from GunCatalogue, so the tests follow it when it changes.
 */
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Wildscope.Kits.Currency;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public class GunShopTests
{
    private static readonly string FirstSniper = GunCatalogue.Families[0].Guns[0].ObjectName;
    private static readonly string FirstAssault = GunCatalogue.Families[1].Guns[0].ObjectName;

    // After the start screen the first gun is "Free" and the first guns of families 0 and 1 become
    // owned; a first visit with both keys missing shows the same gun through the ownership display
    // (its price, Buy) and gives nothing away.
    [Theory]
    [InlineData(true, "Free", 1, true)]
    [InlineData(false, "0", int.MinValue, false)]
    public void The_first_visit_shows_the_first_sniper_free_only_after_the_start_screen(bool fromStartScreen, string priceLabel, int assaultFlag, bool playShown)
    {
        // The two routes differ in stored state: HomeScreenTests shows that the title screen
        // writes -1 under both gun requirement keys, while loading the shop directly leaves them
        // missing.
        var engine = MenuWorld.Start(fromStartScreen ? "MainMenu" : "InAPp");
        if (fromStartScreen)
            engine.Press("Shop");
        // One more frame after the press, so the newly loaded shop has run before its labels are
        // read.
        engine.Tick();

        Assert.Equal("InAPp", engine.Scenes.ActiveName);
        Assert.True(engine.Shown(FirstSniper));
        Assert.Equal(priceLabel, engine.Text("Price"));
        Assert.Equal("Sniper Rifle", engine.Text("Gun Name"));
        // Pref answers int.MinValue for a missing key, so the second case proves that nothing was
        // written, not merely that a 0 was stored.
        Assert.Equal(assaultFlag, engine.Pref(FirstAssault));
        Assert.Equal(playShown, engine.Shown("Play"));
        Assert.Equal(!playShown, engine.Shown("Buy"));
    }

    [Theory]
    [InlineData("Next", 5, 0)]
    [InlineData("Prev", 0, 5)]
    [InlineData("Next", 2, 3)]
    public void Browsing_wraps_round_within_the_family(string control, int from, int to)
    {
        var engine = MenuWorld.Start("InAPp");
        var shop = engine.The<InAppPurchase>();
        // Steps to the starting gun without running frames; only the press under test goes through
        // the control. With six guns, Next from 5 gives 0 and Prev from 0 gives 5.
        for (int i = 0; i < from; i++)
            shop.Next();
        engine.Press(control);

        Assert.Equal(0, shop.PlayerType);
        Assert.Equal(to, shop.PlayerIndex);
        Assert.True(engine.Shown(GunCatalogue.Families[0].Guns[to].ObjectName));
        // Only the gun on show is shown.
        Assert.False(engine.Shown(GunCatalogue.Families[0].Guns[from].ObjectName));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_gun_and_leaves_nothing_and_it_stays_owned()
    {
        int price = GunCatalogue.Families[0].Guns[1].Price;
        // Exactly the price is the boundary case: the purchase must accept it, and price minus
        // price leaves 0.
        var engine = MenuWorld.Start("InAPp", before: e => CurrencyStore.Of(e).SetBalance(CurrencyStore.Coins, price));
        engine.Press("Next");
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.Text("Price"));

        engine.Press("Buy");
        Assert.True(engine.Shown("Buy Window"));
        Assert.False(engine.Shown("Buy"));
        engine.Press("Buy Yes");

        Assert.Equal(0, CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins));
        Assert.Equal("0", engine.Text("Coins"));
        Assert.True(engine.Shown("Play"));
        Assert.False(engine.Shown("Price Tag"));
        Assert.Equal(1, engine.Pref(GunCatalogue.Families[0].Guns[1].ObjectName));

        // Goes from gun 1 to 2 and back. The tag was hidden straight after the purchase, and
        // showing the gun again brings it back reading Owned.
        engine.Press("Next");
        engine.Press("Prev");
        Assert.True(engine.Shown("Price Tag"));
        Assert.Equal("Owned", engine.Text("Price"));
        Assert.True(engine.Shown("Play"));
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_panel_and_take_nothing_and_cancel_brings_buy_back()
    {
        // This rests on gun 1 costing more than 1499. Were its price lowered to that or less, the
        // balance would suffice and the not enough panel would stay closed.
        var engine = MenuWorld.Start("InAPp", before: e => CurrencyStore.Of(e).SetBalance(CurrencyStore.Coins, 1499));
        engine.Press("Next");
        engine.Press("Buy");

        Assert.True(engine.Shown("Not Enough"));
        Assert.False(engine.Shown("Buy Window"));
        Assert.Equal(1499, CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins));
        engine.Press("Watch Cancel");
        Assert.False(engine.Shown("Not Enough"));
        Assert.True(engine.Shown("Buy"));
    }

    // The video runs its full length on the simulated network; its reward pays 1000, and Play then
    // starts the level with the gun on show, still unowned.
    [Fact]
    public void A_watched_video_pays_1000_and_play_starts_the_level_with_the_unowned_gun()
    {
        var engine = MenuWorld.Start("InAPp");
        // Lets the ad network get a video ready before the shop asks for one.
        engine.RunSeconds(1);
        engine.Press("Pistol Tab");
        engine.Press("Next");
        engine.Press("Buy");
        engine.Press("Watch Video");
        engine.RunSeconds(2);

        // The fresh folder starts with an empty wallet, so the balance is the reward alone.
        Assert.Equal(InAppPurchase.VideoCoins, CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins));
        Assert.False(engine.Shown("Not Enough"));
        Assert.True(engine.Shown("Play"));
        Assert.False(engine.Shown("Buy"));
        string gun = GunCatalogue.Families[3].Guns[1].ObjectName;
        // Passing 0 for a missing key lets the check accept both an unset flag and a stored 0;
        // only 1 means owned.
        Assert.NotEqual(1, engine.Pref(gun, 0));

        engine.Press("Play");
        // Play hands the choice over in two keys, family 3 and index 1 within it.
        Assert.Equal(3, engine.Pref(InAppPurchase.PlayerIndexKey));
        Assert.Equal(1, engine.Pref(InAppPurchase.GradeKey));
        Assert.Equal("Loading", engine.Scenes.ActiveName);
    }

    // A tab shows the first gun of its family even when it is the family on show; a required pair
    // that the catalogue does not hold falls back to the first gun instead of stopping the shop.
    [Theory]
    [InlineData(2, 1, 2, 1)]
    [InlineData(7, 0, 0, 0)]
    [InlineData(0, 9, 0, 0)]
    public void The_shop_opens_on_the_gun_a_level_asked_for_or_on_the_first_one(int type, int grade, int shownType, int shownGrade)
    {
        // Family 2 holds a gun 1, so that pair is honoured. There is no gun 9 in family 0 and no
        // family 7, and both cases land on family 0, gun 0 rather than on a partly corrected pair.
        var engine = MenuWorld.Start("InAPp", before: e =>
        {
            e.Preferences.SetInt(GameStart.GunTypeKey, type);
            e.Preferences.SetInt(GameStart.GunLevelKey, grade);
        });
        var shop = engine.The<InAppPurchase>();
        Assert.Equal((shownType, shownGrade), (shop.PlayerType, shop.PlayerIndex));
        Assert.True(engine.Shown(GunCatalogue.Families[shownType].Guns[shownGrade].ObjectName));
        Assert.Equal(GunCatalogue.Families[shownType].TypeName, engine.Text("Gun Name"));

        // Selects the family already on show, which must still reset the index to 0.
        shop.changeGun(shownType);
        Assert.Equal(0, shop.PlayerIndex);
        Assert.True(engine.Shown(GunCatalogue.Families[shownType].Guns[0].ObjectName));
        // When the shop opened on gun 0, that gun is rightly still visible, so the first operand
        // skips the check. Only the (2, 1) case tests that the earlier gun is hidden.
        Assert.False(shownGrade != 0 && engine.Shown(GunCatalogue.Families[shownType].Guns[shownGrade].ObjectName));
    }

    [Fact]
    public void The_card_names_the_gun_on_show_and_draws_its_numbers_against_the_largest()
    {
        var engine = MenuWorld.Start("InAPp");
        engine.Press("Shotgun Tab");
        engine.Press("Next");

        var gun = GunCatalogue.Families[2].Guns[1];
        Assert.Equal(gun.DisplayName, engine.Text("Model Name"));
        // The label counts from 1 while the index counts from 0, so index 1 reads Grade 2.
        Assert.Equal("Grade 2", engine.Text("Grade"));
        var largest = GunCatalogue.Largest();
        // The bar is a share of the catalogue's largest range: 300 against 1200 would fill 0.25.
        // The cast keeps the division fractional, and the last argument compares to 4 decimals.
        Assert.Equal(gun.Range / (float)largest.Range, engine.FindByName("Range Fill")!.Get<Engine.Ui.Image>()!.FillAmount, 4);
    }

    [Fact]
    public void Home_leads_to_the_main_menu()
    {
        var engine = MenuWorld.Start("InAPp");
        engine.Press("Home");
        Assert.Equal("mainmenu1", engine.Scenes.ActiveName);
    }
}
