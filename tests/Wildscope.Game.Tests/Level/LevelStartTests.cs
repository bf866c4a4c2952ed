/*
 * Checks what a level's first frame sets up from the chosen level, gun family and grade: the panel
 * shown, the rig that stands ready, its hit points and weapon, and the fallback for values out of
 * range. Family 0 uses one of the sniper rigs in player, picked by grade, while the other families
 * share NewPlayerParent. Tests that must change something before that frame pass firstFrame: false
 * and tick themselves.
 */
using System;
using System.Linq;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Kits.ShooterKit;
using Xunit;

namespace Wildscope.Game.Tests.Level;

public class LevelStartTests
{
    /// <summary>
    /// Level 4 asks for family 0: grade 3 passes, grade 1 is too low, and family 2 is refused even
    /// at grade 5. The last row is also refused for its grade, but there the panel offers to play
    /// on.
    /// </summary>
    public static TheoryData<int, int, int, bool, string, bool?> GunChecks => new()
    {
        // level, family, grade: passes, message shown, child 2 of the suggestion panel shown (null: not looked at)
        { 4, 0, 3, true, LevelWorld.Instruction4, null },
        { 4, 0, 1, false, LevelWorld.GradeMessage4, false },
        { 4, 2, 5, false, LevelWorld.TypeMessage4, false },
        { 2, 3, 1, false, LevelWorld.GradeMessage2, true },
    };

    [Theory]
    [MemberData(nameof(GunChecks))]
    public void The_gun_check_picks_the_panel_and_message_and_always_stores_the_requirement(int level, int family, int grade, bool passes, string message, bool? playOnShown)
    {
        var world = LevelWorld.Start(level, family, grade, firstFrame: false);
        // No real requirement is -1, so finding the level's own values afterwards proves that the
        // check wrote them, even when the gun is refused.
        world.Engine.Preferences.SetInt("G_Type", -1);
        world.Engine.Preferences.SetInt("G_Lvl", -1);
        world.Engine.Tick();
        var gp = world.Level;
        var entry = gp.LevelsInfo[level - 1];

        Assert.Equal(passes, world.Shown(gp.InfoPanel));
        Assert.Equal(!passes, world.Shown(gp.SuggestionPanel));
        Assert.False(world.Shown(gp.WinControls));
        Assert.Equal(passes ? message : string.Empty, gp.txt_ins!.Text);
        if (!passes)
            Assert.Equal(message, gp.SuggestionPanel!.GetChild(1).Get<TextLabel>()!.Text);
        // A null skips the check; only true and false are compared.
        if (playOnShown is { } shown)
            Assert.Equal(shown, gp.SuggestionPanel!.GetChild(2).IsActiveSelf);
        Assert.Equal(entry.ReqGunType, world.Engine.Preferences.GetInt("G_Type"));
        Assert.Equal(entry.RecGunLevel, world.Engine.Preferences.GetInt("G_Lvl"));
        // The check logs the grades only when the family matches.
        string gradeLine = grade + " --> " + entry.RecGunLevel;
        Assert.Equal(family == entry.ReqGunType, world.Engine.Log.Lines.Contains(gradeLine));
        Assert.Equal(passes, world.Engine.Log.Lines.Contains("StartLevel"));
    }

    [Fact]
    public void Without_a_stored_gun_the_grade_0_sniper_rig_stands_at_the_level_start_with_the_action_camera_on()
    {
        var world = LevelWorld.Start(4, firstFrame: false);
        var gp = world.Level;
        // A level root the scene left active is put away all the same.
        gp.LevelsInfo[0].Level!.SetActive(true);
        world.Engine.Tick();

        Assert.True(gp.player[0]!.IsActiveSelf);
        Assert.All(gp.player.Skip(1), rig => Assert.False(rig!.IsActiveSelf));
        Assert.False(gp.NewPlayerParent!.IsActiveSelf);
        Assert.True(gp.ActionCam!.IsActiveSelf);
        // For a sniper the map follows the rig's first child, whereas for the other families it
        // follows NewPlayerParent itself.
        Assert.Same(gp.player[0]!.GetChild(0), gp.minimap!.Target);
        var start = gp.LevelsInfo[3].Level!.Transform;
        Assert.Equal(start.Position, gp.player[0]!.Transform.Position);
        Assert.Equal(start.Rotation, gp.player[0]!.Transform.Rotation);
        // Some entries may have no level root; a missing one counts as inactive.
        Assert.All(gp.LevelsInfo, entry => Assert.False(entry.Level?.IsActiveSelf ?? false));
        Assert.Same(gp.player[0]!.GetChild(0), gp.mcamfps);

        // The rig keeps facing the level's way once it starts looking round.
        world.Run(0.5);
        // A dot product above 0.999 allows a turn of about 2.5 degrees at most.
        Assert.True(System.Numerics.Vector3.Dot(start.Forward, gp.player[0]!.Transform.Forward) > 0.999f);
    }

    [Theory]
    [InlineData(1, 4, 25)]
    [InlineData(2, 3, 40)]
    [InlineData(3, 0, 15)]
    public void A_shooter_family_gets_its_hit_point_bonus_and_its_weapon_in_hand(int family, int grade, int bonus)
    {
        var world = LevelWorld.Start(2, family, grade);
        var gp = world.Level;
        var shooter = gp.NewPlayerParent!.Get<ShooterPlayer>()!;
        var inventory = gp.NewWeaponScript!;

        // The bonus is added to a base of 100, so family 1 at grade 4 starts with 125.
        Assert.Equal(100f + bonus, shooter.HitPoints);
        Assert.Equal(family, inventory.FirstWeapon);
        Assert.True(gp.NewPlayerParent.IsActiveSelf);
        Assert.False(gp.ActionCam!.IsActiveSelf);
        Assert.All(gp.player, rig => Assert.False(rig!.IsActiveSelf));
        Assert.Same(gp.NewPlayerParent, gp.minimap!.Target);
        Assert.Equal(gp.LevelsInfo[1].Level!.Transform.Position, gp.NewPlayerParent.Transform.Position);
        // FirstWeapon is already set by the first frame; the inventory is given one more tick to
        // take that weapon in hand.
        world.Engine.Tick();
        Assert.Equal(family, inventory.CurrentSlot);
        // The gun in hand shows the grade.
        Assert.Equal(grade, gp.NewPlayerParent.FindInChildren<WeaponView>()!.Grade);
    }

    [Fact]
    public void The_assault_rifle_at_grade_3_is_made_up_from_the_scene_numbers()
    {
        var world = LevelWorld.Start(2, 1, 3);
        var rifle = world.Level.NewWeaponScript!.WeaponIn(1)!;
        var shotgun = world.Level.NewWeaponScript!.WeaponIn(2)!;

        // Grade 3 gives range 150 + 3, and all three ammunition counts rise together, so the
        // graded rifle starts with a full magazine.
        Assert.Equal((80, 153f, 120, 120, 120), (rifle.Damage, rifle.Range, rifle.MagazineSize, rifle.BulletsInMagazine, rifle.BulletsPerReload));
        // Only the chosen family's weapon is graded.
        Assert.Equal((45, 40f, 6), (shotgun.Damage, shotgun.Range, shotgun.MagazineSize));
    }

    /// <summary>
    /// The first three numbers are asked for, the next three are played. A bad level falls back to
    /// 1, a bad family to 0 and a bad grade to 0, each on its own: family 7 becomes 0 but keeps its
    /// grade 2.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0, 1, 0, 0, "Level 99")]
    [InlineData(3, 0, 0, 1, 0, 0, "Level 3 is not played")]
    [InlineData(4, 7, 2, 4, 0, 2, "Gun family 7")]
    [InlineData(4, 0, 9, 4, 0, 0, "Sniper grade 9")]
    [InlineData(2, 3, 8, 2, 3, 0, "Gun grade 8")]
    [InlineData(2, -1, 0, 2, 0, 0, "Gun family -1")]
    public void A_level_gun_or_grade_out_of_range_falls_back_with_one_line_saying_so(int level, int family, int grade, int playedLevel, int playedFamily, int playedGrade, string line)
    {
        var world = LevelWorld.Start(level, family, grade);
        var gp = world.Level;

        Assert.Equal((playedLevel, playedFamily, playedGrade), (gp.indexLevel, gp.pId, gp.texId));
        // Single fails on a missing line as well as on a repeated one, so the fallback has to be
        // reported exactly once.
        Assert.Single(world.Engine.Log.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.True(world.Shown(gp.InfoPanel) || world.Shown(gp.SuggestionPanel));
        // A fallback must still leave a usable player: the sniper rig of the played grade, or the
        // shared shooter for other families.
        Assert.True(playedFamily == 0 ? gp.player[playedGrade]!.IsActiveSelf : gp.NewPlayerParent!.IsActiveSelf);
    }
}
