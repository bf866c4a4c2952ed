/*
 * Checks that Services.Get runs a factory only for a type the engine does not hold yet, and that
 * two engines share nothing. Registry asks for a Wallet from its own constructor, which covers a
 * request made inside another one.
 */
using Xunit;

namespace Wildscope.Engine.Tests.Core;

public class EngineServicesTests
{
    private sealed class Wallet
    {
        public Wallet(GameEngine engine) => Engine = engine;

        public GameEngine Engine { get; }
    }

    // A service that needs another one while it is made, as the creature registry needs the shots.
    private sealed class Registry
    {
        /// <summary>
        /// Runs while the factory for Registry is still busy, so Get must cope with being entered
        /// again.
        /// </summary>
        public Registry(GameEngine engine) => Wallet = engine.Services.Get(static e => new Wallet(e));

        public Wallet Wallet { get; }
    }

    [Fact]
    public void Each_engine_makes_its_own_service_once_and_a_service_made_while_another_is_made_is_the_one_kept()
    {
        var first = TestWorld.Create(static _ => { });
        var second = TestWorld.Create(static _ => { });

        var registry = first.Services.Get(static e => new Registry(e));
        // This factory is not run: the Wallet made for the registry is already stored.
        var wallet = first.Services.Get(static e => new Wallet(e));

        Assert.Same(wallet, registry.Wallet);
        Assert.Same(first, wallet.Engine);
        Assert.Same(registry, first.Services.Get(static e => new Registry(e)));
        var other = second.Services.Get(static e => new Wallet(e));
        Assert.NotSame(wallet, other);
        Assert.Same(second, other.Engine);
    }
}
