/*
 * Walks the gun catalogue as plain data, with no engine, and fails with the name of the offending
 * gun or family in most checks.
 */
using System.Collections.Generic;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

/// <summary>Lints the gun catalogue for the rules the shop and the levels rest on.</summary>
public class GunCatalogueTests
{
    [Fact]
    public void The_catalogue_keeps_the_rules_the_shop_and_the_levels_rest_on()
    {
        var families = GunCatalogue.Families;
        // GunShopTests indexes families 0 to 3, so fewer would break it.
        Assert.True(families.Length >= 4);
        Assert.Equal(6, families[GunCatalogue.SniperFamily].Guns.Length);
        Assert.Equal(0, families[0].Guns[0].Price);
        Assert.Equal(0, families[1].Guns[0].Price);

        // One set spans the families because ownership is stored under the object name; two guns
        // sharing a name would be bought together.
        var names = new HashSet<string>();
        for (int f = 0; f < families.Length; f++)
        {
            var guns = families[f].Guns;
            Assert.True(guns.Length >= 3, $"{families[f].TypeName} has {guns.Length} guns");
            for (int g = 0; g < guns.Length; g++)
            {
                Assert.True(names.Add(guns[g].ObjectName), $"two guns are named {guns[g].ObjectName}");
                Assert.NotNull(WeaponMeshNames.For(f, g));
                // The first gun has no lower neighbour to compare with.
                if (g == 0)
                    continue;
                var (lower, gun) = (guns[g - 1], guns[g]);
                // Magazines may stay level (5, 5 passes) but prices may not (100, 100 fails).
                // Comparing neighbours is enough to order the whole family.
                Assert.True(gun.Price > lower.Price && gun.Damage > lower.Damage && gun.Range > lower.Range && gun.Magazine >= lower.Magazine,
                    $"{gun.ObjectName} does not rise above {lower.ObjectName}");
            }
        }
    }
}
