/*
 * Starts level 2 with a family 3 gun and compares the display's labels with the level's state,
 * after a shot and after the winning kill.
 */
using Wildscope.Game.Level;
using Xunit;

namespace Wildscope.Game.Tests.Level;

public class LevelHudTests
{
    [Fact]
    public void The_hud_shows_kills_against_the_target_the_gun_in_hand_and_the_coins()
    {
        var world = LevelWorld.Start(2, 3, 2);
        var gp = world.Level;
        var hud = world.Engine.FindFirst<LevelHud>(includeInactive: true)!;
        gp.infoOff();
        world.Run(0.2);
        Assert.Equal("Kills 0 / 1", hud.Kills!.Text);
        Assert.Equal("Ammo 36 / 48", hud.Ammo!.Text);
        Assert.Equal("0", hud.Coins!.Text);

        gp.NewPlayerParent!.Get<Wildscope.Kits.ShooterKit.ShooterPlayer>()!.PullTrigger();
        world.Engine.Tick();
        Assert.Equal("Ammo 35 / 48", hud.Ammo.Text);

        // The target is 1, as the kills label shows, so this single kill wins and pays coins; the
        // level's total must then match the stored coins.
        gp.countEnemies = 1;
        world.Run(0.2);
        Assert.Equal(world.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), gp.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The win puts the display away with the play controls.
        Assert.False(hud.Owner.IsActive);
    }
}
