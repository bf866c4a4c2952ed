namespace Wildscope.Game.Scenes;

/// <summary>
/// The guns of the gun shop, by family and grade: the numbers the shop, the level catalogue,
/// "G_Type"/"G_Lvl" and "PlayerIndex"/"P_Tex" all use. Family 0 is the sniper family (one sniper
/// rig per grade); the others are the shooter rig's weapon slots, in its weapon order.
/// </summary>
/// <remarks>
/// Rules the rest of the game relies on: the first guns of families 0 and 1 are free; within a
/// family, price, damage, range and magazine rise with the grade; every gun's object name is
/// unique across the catalogue, because the name is its ownership key. The prices are set so that
/// a hunter who wins each level once, at the lowest win, can buy every gun the levels ask for
/// when reaching them; the campaign's lint test holds them to it.
/// </remarks>
public static class GunCatalogue
{
    public const int SniperFamily = 0;
    public const int AssaultFamily = 1;
    public const int ShotgunFamily = 2;
    public const int PistolFamily = 3;

    /// <summary>Families in family-number order.</summary>
    public static GunFamily[] Families { get; } =
    [
        new("Sniper Rifle",
        [
            // Object name, shown name, price in coins, damage per shot, range in metres, magazine.
            new("Sniper Fieldmaster", "Fieldmaster", 0, 60, 300, 4),
            new("Sniper Ridgeback", "Ridgeback", 1500, 75, 360, 5),
            new("Sniper Timberline", "Timberline", 2500, 90, 420, 5),
            new("Sniper Glacier", "Glacier", 4000, 105, 480, 6),
            new("Sniper Goldcrest", "Goldcrest", 5000, 125, 560, 7),
            new("Sniper Nightjar", "Nightjar", 12000, 150, 650, 8),
        ]),
        new("Assault Rifle",
        [
            new("Assault Scout", "Scout", 0, 22, 120, 24),
            new("Assault Ranger", "Ranger", 1200, 26, 140, 30),
            new("Assault Outrider", "Outrider", 2200, 31, 160, 30),
            new("Assault Vanguard", "Vanguard", 4500, 36, 185, 40),
        ]),
        new("Shotgun",
        [
            new("Shotgun Homestead", "Homestead", 800, 70, 35, 5),
            new("Shotgun Brushbeater", "Brushbeater", 1800, 85, 42, 6),
            new("Shotgun Thunderclap", "Thunderclap", 3800, 100, 50, 8),
        ]),
        new("Pistol",
        [
            new("Pistol Trailmate", "Trailmate", 600, 28, 40, 8),
            new("Pistol Sidewinder", "Sidewinder", 1300, 34, 48, 10),
            new("Pistol Grizzly", "Grizzly", 2600, 42, 55, 12),
        ]),
    ];

    /// <summary>The largest damage, range and magazine of the catalogue, against which the shop
    /// draws its bars.</summary>
    public static (int Damage, int Range, int Magazine) Largest()
    {
        int damage = 1, range = 1, magazine = 1;
        foreach (var family in Families)
        {
            foreach (var gun in family.Guns)
            {
                if (gun.Damage > damage) damage = gun.Damage;
                if (gun.Range > range) range = gun.Range;
                if (gun.Magazine > magazine) magazine = gun.Magazine;
            }
        }
        return (damage, range, magazine);
    }
}
