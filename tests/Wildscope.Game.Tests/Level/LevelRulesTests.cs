/*
 * Covers what the level adds to the shooter, sniper and touch kits, and what a gun's grade does to
 * its weapon. The scope, ammunition, death and damage tests start a real level through LevelWorld
 * and act through the kits' own input and methods. The grade tests skip the level and call
 * ReadyGunNow on a small rig built by Gun. The orbit test builds its own scene and feeds it
 * pointer movement.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Game.Tests.Level;

/// <summary>The level's side of the kits' rules: scope, ammunition, death fade, hit damage; and the gun grade.</summary>
public class LevelRulesTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_scope_shows_the_overlay_and_the_zoom_controls_for_the_sniper_family_only(int family, bool zoomControls)
    {
        var world = LevelWorld.Start(family == 0 ? 4 : 1, family, 2);
        var gp = world.Level;
        // Level 1 is entered through SuggectionsOff because infoOff would open the tutorial there
        // and hold the level back.
        if (family == 0)
            gp.infoOff();
        else
            gp.SuggectionsOff();
        world.Engine.Tick();
        var input = TouchInput.Of(world.Engine);

        // One frame down and one frame up make a single press; the next press, further down,
        // closes the scope again.
        input.SetVirtualButton(TouchInputNames.Scope, true);
        world.Engine.Tick();
        input.SetVirtualButton(TouchInputNames.Scope, false);
        world.Engine.Tick();
        Assert.True(world.Shown(gp.ScopePanel));
        Assert.Equal(zoomControls, world.Shown(gp.ZoomPlus));
        Assert.Equal(zoomControls, world.Shown(gp.ZoomMinus));

        input.SetVirtualButton(TouchInputNames.Scope, true);
        world.Engine.Tick();
        input.SetVirtualButton(TouchInputNames.Scope, false);
        Assert.False(world.Shown(gp.ScopePanel));
        Assert.False(world.Shown(gp.ZoomPlus));

        // The end of the level puts the overlay away.
        input.SetVirtualButton(TouchInputNames.Scope, true);
        world.Engine.Tick();
        // No tick follows, so the failure itself has to hide the overlay within the call.
        gp.LevelFailed();
        Assert.False(world.Shown(gp.ScopePanel));
    }

    [Fact]
    public void An_empty_gun_fails_the_level_in_play_and_not_before()
    {
        var world = LevelWorld.Start(2, 3, 2);
        var gp = world.Level;
        var shooter = gp.NewPlayerParent!.Get<ShooterPlayer>()!;
        world.Engine.Tick();
        var pistol = gp.NewWeaponScript!.CurrentWeapon!;
        // Magazine and reserve are both emptied, so nothing is left to fire or to reload.
        pistol.BulletsInMagazine = 0;
        pistol.ReserveAmmo = 0;

        // The instruction is still up, so the same empty shot that fails the level later must not
        // end it here.
        Assert.Equal(FireOutcome.Empty, shooter.PullTrigger());
        Assert.False(gp.EndLevel);

        gp.infoOff();
        world.Run(1);
        Assert.Equal(FireOutcome.Empty, shooter.PullTrigger());
        Assert.True(gp.EndLevel);
        Assert.True(world.Shown(gp.WinFailed));
    }

    [Fact]
    public void The_shooters_death_fails_the_level_when_the_fade_has_run()
    {
        var world = LevelWorld.Start(2, 3, 2);
        var gp = world.Level;
        gp.infoOff();
        var shooter = gp.NewPlayerParent!.Get<ShooterPlayer>()!;
        // Far more damage than the shooter's hit points, so one hit kills whatever bonus the gun
        // gives.
        shooter.TakeDamage(10_000f, AttackerKind.AiAgent);
        // Stops 0.1 s before the fade ends, then runs 0.1 s past it: the level fails at the end of
        // the fade, not at the moment of death.
        world.Run(shooter.FadeSeconds - 0.1);
        Assert.False(gp.EndLevel);
        world.Run(0.2);
        Assert.True(shooter.FadeFinished);
        Assert.True(world.Shown(gp.WinFailed));
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(2, 80)]
    public void A_hit_message_carries_20_more_damage_per_grade(int grade, int damage)
    {
        var world = LevelWorld.Start(4, 0, grade);
        // The level itself serves as the bullet's damage rule. With grade 2, a bullet of 40
        // carries 40 + 2 × 20 = 80, while its own Damage is left as set.
        var bullet = world.Engine.CreateObject("Bullet").Add(new Bullet { Damage = 40, DamageRule = world.Level });
        Assert.Equal(damage, bullet.HitMessageDamage);
        // The level must also be what a search for the rule's interface finds in the scene.
        Assert.Same(world.Level, world.Engine.FindFirst<IShotDamageRule>());
    }

    /// <summary>
    /// From scene numbers of 20 damage, range 100 and 30 rounds, grade 2 gives 20 × 3 = 60, 150 + 2
    /// = 152 and 30 × 3 = 90. Grade 0 already lifts the range to 150.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 150f, 30)]
    [InlineData(2, 60, 152f, 90)]
    [InlineData(3, 80, 153f, 120)]
    public void A_grade_scales_the_weapon_and_shows_its_finish(int grade, int damage, float range, int magazine)
    {
        var (ready, weapon, view, model) = Gun();
        ready.ReadyGunNow(grade);
        Assert.Equal((damage, range, magazine, magazine, magazine), (weapon.Damage, weapon.Range, weapon.MagazineSize, weapon.BulletsInMagazine, weapon.BulletsPerReload));
        Assert.Equal("finish" + grade, model.TextureName);
        Assert.Equal(grade, view.Grade);
    }

    /// <summary>
    /// With four finishes the valid grades are 0 to 3, so 4 lies just past the end and -1 just
    /// before the start.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_grade_without_a_finish_leaves_the_weapon_as_the_scene_has_it(int grade)
    {
        var (ready, weapon, view, model) = Gun(finishes: 4, gap: 2);
        ready.ReadyGunNow(grade);
        // Grade 2 is in range but its finish is null, and it must be turned down like the grades
        // outside the range.
        ready.ReadyGunNow(2);
        Assert.Equal((20, 100f, 30), (weapon.Damage, weapon.Range, weapon.MagazineSize));
        Assert.Equal("scene", model.TextureName);
        Assert.Equal(0, view.Grade);
    }

    /// <summary>
    /// Builds an eye with the weapon view and, below it, a gun with renderer, weapon and ReadyGun,
    /// all at known starting numbers. The entry at index gap is left null; the default of -1
    /// matches no index, so each finish is present.
    /// </summary>
    private static (ReadyGun, ShooterWeapon, WeaponView, MeshRenderer) Gun(int finishes = 6, int gap = -1)
    {
        var engine = new GameEngine(new SceneBuildList(), new EngineOptions { DataFolder = GameWorld.TempFolder() });
        var rig = engine.CreateObject("Rig");
        var eye = engine.CreateObject("Eye", rig);
        var view = eye.Add(new WeaponView { Family = 1 });
        var gun = engine.CreateObject("Gun", eye);
        var model = gun.Add(new MeshRenderer { TextureName = "scene" });
        var weapon = gun.Add(new ShooterWeapon { Damage = 20, Range = 100f, MagazineSize = 30, BulletsInMagazine = 30, BulletsPerReload = 30 });
        var textures = new string?[finishes];
        for (int i = 0; i < finishes; i++)
            textures[i] = i == gap ? null : "finish" + i;
        var ready = gun.Add(new ReadyGun { MainMat = model, Textures = textures });
        return (ready, weapon, view, model);
    }

    [Fact]
    public void The_orbit_settles_to_a_slow_spin_and_a_wide_view_and_follows_a_swipe_zoomed_in()
    {
        var list = new SceneBuildList();
        RotateController? orbit = null;
        Camera? camera = null;
        SceneObject? centre = null;
        list.Add(engine =>
        {
            var cam = engine.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            camera = cam.Add(new Camera { FieldOfView = 60f });
            centre = engine.CreateObject("Centre");
            var turner = engine.CreateObject("Turner");
            turner.Transform.Position = new Vector3(5f, 0f, 0f);
            orbit = turner.Add(new RotateController { target = centre });
        }, "Orbit");
        var e = new GameEngine(list, new EngineOptions { DataFolder = GameWorld.TempFolder() });
        e.Scenes.LoadNow("Orbit");
        // Twenty seconds let the spin and the field of view settle before they are compared with
        // fixed numbers.
        e.RunSeconds(20);
        Assert.Equal(0.1f, orbit!.x, 3);
        Assert.Equal(43f, camera!.FieldOfView, 1);
        // The turner starts 5 units from the centre, and circling must keep that distance.
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, centre!.Transform.Position), 3);

        // The pointer moving with no button held is on its way somewhere else: no swipe.
        for (int i = 0; i < 60; i++)
        {
            e.Input.AddMouseDelta(new Vector2(2000f, 0f));
            e.Tick();
        }
        Assert.Equal(0.1f, orbit.x, 3);

        // A hard swipe (a drag) to the right in every frame: the axis is clamped to 2.
        e.Input.SetButton(PointerButton.Left, true);
        // The swipe is repeated for 180 frames because the spin builds up gradually; a single
        // frame would not bring x to 10.
        for (int i = 0; i < 180; i++)
        {
            e.Input.AddMouseDelta(new Vector2(2000f, 0f));
            e.Tick();
        }
        Assert.Equal(10f, orbit.x, 2);
        Assert.InRange(camera.FieldOfView, 37f, 38f);
    }
}
