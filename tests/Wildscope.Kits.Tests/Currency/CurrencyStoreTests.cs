/*
 * Checks that the currency store keeps balances on disk and copes with a wallet file it cannot
 * read. Each test works in its own temporary folder and plays a restart by opening a second store,
 * or a second engine, on the same folder, so the value it reads must have come from the file.
 */
using System.IO;
using Wildscope.Engine;
using Wildscope.Kits.Currency;
using Xunit;

namespace Wildscope.Kits.Tests.Currency;

public class CurrencyStoreTests
{
    [Fact]
    public void Balances_survive_a_restart_and_saturate_instead_of_wrapping()
    {
        string folder = KitWorld.TempFolder();
        var first = new CurrencyStore(folder, null);
        Assert.Equal(0, first.GetBalance(CurrencyStore.Coins));
        Assert.Equal(1250, first.Increase(CurrencyStore.Coins, 1250));
        Assert.Equal(250, first.Increase(CurrencyStore.Coins, -1000));
        first.SetBalance("gems", int.MaxValue - 1);
        // One below the maximum plus 10 would wrap to a negative balance; it stops at
        // int.MaxValue.
        Assert.Equal(int.MaxValue, first.Increase("gems", 10));

        var restarted = new CurrencyStore(folder, null);
        Assert.Equal(250, restarted.GetBalance(CurrencyStore.Coins));
        Assert.Equal(int.MaxValue, restarted.GetBalance("gems"));
        // No temporary file may be left beside the wallet once the changes are written.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"coins\": 12")]              // truncated
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"coins\": \"lots\"}")]        // wrong type
    [InlineData("{\"coins\": 1.5}")]
    [InlineData("[1, 2]")]
    public void A_corrupt_wallet_is_set_aside_logged_once_and_starts_at_zero(string content)
    {
        string folder = KitWorld.TempFolder();
        string path = Path.Combine(folder, CurrencyStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog(null);

        var store = new CurrencyStore(folder, log);
        Assert.Equal(0, store.GetBalance(CurrencyStore.Coins));
        Assert.Single(log.Lines);
        // The unreadable content is kept unchanged under a new name, and the wallet's own name is
        // free for the next write.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.False(File.Exists(path));

        store.Increase(CurrencyStore.Coins, 900);
        Assert.Equal(900, new CurrencyStore(folder, log).GetBalance(CurrencyStore.Coins));
        // Both stores share this log, so a single line also shows that the second one opened the
        // new wallet without complaint.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_engine_wallet_lives_in_the_engine_data_folder()
    {
        string folder = KitWorld.TempFolder();
        var engine = KitWorld.Empty(folder);
        CurrencyStore.Of(engine).Increase(CurrencyStore.Coins, 250);
        Assert.Same(CurrencyStore.Of(engine), CurrencyStore.Of(engine));
        // The second engine shares nothing with the first but the folder.
        Assert.Equal(250, CurrencyStore.Of(KitWorld.Empty(folder)).GetBalance(CurrencyStore.Coins));
    }
}
