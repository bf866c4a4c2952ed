/*
 * Drives a first-person shooter rig through a running engine and checks firing, reloading, weapon
 * choice, walking, stances, key bindings and death. Apart from the check of the reload arithmetic,
 * each test calls Build, which assembles the scene, ticks the engine once and returns a Rig of
 * handles. The test then sets fields or input, lets ticks or seconds pass, and reads the state
 * back. TestLevelRules plays the level: its fields decide whether play is on, and its counter
 * records how often the player reported failure.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Kits.Tests.ShooterKit;

/// <summary>
/// Backs the read-only interface properties with plain fields, so a test can hide the controls or
/// end the level after the scene is built.
/// </summary>
internal sealed class TestLevelRules : ScriptComponent, IShooterLevelRules
{
    public bool ControlsShown = true;
    public bool Ended;
    /// <summary>
    /// Counts calls instead of keeping a flag, so a failure reported twice shows up as 2.
    /// </summary>
    public int Failed;

    public bool PlayControlsShown => ControlsShown;

    public bool LevelEnded => Ended;

    public void LevelFailed() => Failed++;
}

public class ShooterTests
{
    /// <summary>
    /// Build fills these in its scene callback, before anyone reads them. Rules alone may stay
    /// null, when the scene has no level, hence the "?? 0" where a test reads its count.
    /// </summary>
    private sealed class Rig
    {
        public GameEngine Engine = null!;
        public ShooterPlayer Player = null!;
        public WeaponInventory Inventory = null!;
        public ShooterWeapon Rifle = null!;
        public ShooterWeapon Knife = null!;
        public TestLevelRules? Rules;
    }

    /// <summary>
    /// The optional callback runs last inside the scene callback, so whatever it adds is already
    /// there for the first tick.
    /// </summary>
    private static Rig Build(bool withRules = true, int firstWeapon = 1, System.Action<GameEngine>? more = null)
    {
        var r = new Rig();
        r.Engine = KitWorld.Create(e =>
        {
            if (withRules)
                r.Rules = e.CreateObject("Level").Add(new TestLevelRules());
            var root = e.CreateObject("Shooter Rig");
            var camera = e.CreateObject("Camera", root);
            camera.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
            camera.Add(new Camera());
            var knife = e.CreateObject("Knife", camera);
            r.Knife = knife.Add(new ShooterWeapon { IsMelee = true, Range = 2f, Automatic = false });
            var rifle = e.CreateObject("Rifle", camera);
            r.Rifle = rifle.Add(new ShooterWeapon { MagazineSize = 30, BulletsInMagazine = 30, ReserveAmmo = 60, FireRate = 10f });
            // Array order is slot number: the knife is 0, which MeleeSlot names, and the rifle is
            // 1, the default first weapon.
            r.Inventory = root.Add(new WeaponInventory { Weapons = new[] { knife, rifle }, FirstWeapon = firstWeapon, MeleeSlot = 0 });
            r.Player = root.Add(new ShooterPlayer());
            more?.Invoke(e);
        });
        // The rig has lived through one frame before a test sees it; the check of the first weapon
        // relies on this and does no tick of its own.
        r.Engine.Tick();
        return r;
    }

    // Empty magazine, empty reserve, no melee switch: the click fails the level only in play.
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]  // play controls hidden (a panel is up)
    [InlineData(true, true, 0)]    // the level has ended already
    public void An_empty_weapon_clicks_at_full_volume_and_fails_the_level_only_while_in_play(bool controlsShown, bool ended, int failures)
    {
        var r = Build();
        r.Rules!.ControlsShown = controlsShown;
        r.Rules.Ended = ended;
        // Both counts must be zero to get a click: with rounds in reserve the same pull starts a
        // reload.
        r.Rifle.BulletsInMagazine = 0;
        r.Rifle.ReserveAmmo = 0;

        Assert.Equal(FireOutcome.Empty, r.Player.PullTrigger());
        Assert.Equal(1, r.Rifle.EmptyClicks);
        // The newest sound is last in the queue, and it is read before any tick has passed since
        // the pull.
        var click = r.Engine.Audio.PendingShot(r.Engine.Audio.PendingShotCount - 1);
        Assert.Equal((StockClips.EmptyClick, 1f), (click.Clip, click.Volume));
        Assert.Equal(failures, r.Rules.Failed);
    }

    [Fact]
    public void A_dry_weapon_that_turns_to_melee_fails_nothing_and_one_with_a_reserve_reloads()
    {
        var r = Build();
        r.Rifle.BulletsInMagazine = 0;
        r.Rifle.ReserveAmmo = 0;
        r.Rifle.SwitchToMeleeWhenEmpty = true;
        Assert.Equal(FireOutcome.SwitchToMelee, r.Player.PullTrigger());
        Assert.Same(r.Knife, r.Inventory.CurrentWeapon);
        Assert.False(r.Rifle.Owner.IsActive);
        Assert.Equal(FireOutcome.Fired, r.Player.PullTrigger()); // the knife needs no rounds

        // The rifle comes back still dry and still set to switch to melee. With 12 rounds in
        // reserve the pull reloads, so a reserve takes precedence over the switch.
        r.Inventory.Select(1);
        r.Rifle.ReserveAmmo = 12;
        Assert.Equal(FireOutcome.StartedReload, r.Player.PullTrigger());
        Assert.Equal(FireOutcome.Reloading, r.Player.PullTrigger());
        // The margin of 0.05 s carries the clock just past the end of the reload. All 12 rounds
        // fit into the empty magazine of 30, which leaves a reserve of 0.
        KitWorld.RunGameSeconds(r.Engine, r.Rifle.ReloadSeconds + 0.05);
        Assert.Equal((12, 0), (r.Rifle.BulletsInMagazine, r.Rifle.ReserveAmmo));
        Assert.Equal(0, r.Rules!.Failed);
    }

    /// <summary>
    /// The result is the smallest of the free space, the amount per reload and the reserve. For 30,
    /// 5, 30, 10 that is min(25, 30, 10) = 10; a full magazine has no free space, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 30, 100, 25)]  // up to a full magazine
    [InlineData(30, 5, 30, 10, 10)]   // as far as the reserve goes
    [InlineData(120, 0, 120, 500, 120)]
    [InlineData(30, 0, 8, 100, 8)]    // a reload adds its own amount
    [InlineData(30, 30, 30, 100, 0)]
    public void A_reload_moves_what_the_magazine_the_reload_amount_and_the_reserve_allow(int size, int inMagazine, int perReload, int reserve, int moved)
    {
        Assert.Equal(moved, ShooterWeapon.ReloadAmount(size, inMagazine, perReload, reserve));
    }

    [Fact]
    public void Holding_fire_shoots_at_the_weapon_s_rate_and_empties_the_magazine_by_as_many()
    {
        var r = Build();
        var touch = Wildscope.Kits.TouchInput.TouchInput.Of(r.Engine);
        touch.SetVirtualButton(TouchInputNames.Fire1, true);
        r.Engine.RunSeconds(1.0);
        touch.SetVirtualButton(TouchInputNames.Fire1, false);
        // At 10 rounds a second, one second gives 10 shots, or 11 when one falls on each end of
        // the interval. Either is well below the 30 loaded, so no reload disturbs the count that
        // follows.
        Assert.InRange(r.Rifle.ShotsFired, 10, 11);
        Assert.Equal(30 - r.Rifle.ShotsFired, r.Rifle.BulletsInMagazine);
    }

    [Fact]
    public void The_first_weapon_is_in_hand_at_the_start_and_digit_keys_change_it()
    {
        var r = Build(firstWeapon: 1);
        Assert.Same(r.Rifle, r.Inventory.CurrentWeapon);
        Assert.False(r.Knife.Owner.IsActive);
        r.Engine.Input.SetKey(Key.Digit0, true);
        r.Engine.Tick();
        Assert.Same(r.Knife, r.Inventory.CurrentWeapon);
        // Only slots 0 and 1 exist. A slot out of range is refused with false, and the weapon in
        // hand stays.
        Assert.False(r.Inventory.Select(5));
        Assert.Same(r.Knife, r.Inventory.CurrentWeapon);
    }

    [Fact]
    public void Walking_moves_along_the_view_and_a_jump_comes_back_down()
    {
        var r = Build();
        r.Engine.Input.SetKey(Key.W, true);
        r.Engine.RunSeconds(1.0);
        r.Engine.Input.SetKey(Key.W, false);
        // The walker sets out from the origin along +Z, so Z by itself is the distance covered in
        // one second.
        Assert.InRange(r.Player.Transform.Position.Z, 4.3f, 4.6f);

        r.Engine.Input.SetKey(Key.Space, true);
        r.Engine.Tick();
        r.Engine.Input.SetKey(Key.Space, false);
        r.Engine.RunSeconds(0.3);
        Assert.True(r.Player.Transform.Position.Y > 0.5f);
        r.Engine.RunSeconds(1.0);
        // Exact equality is meant: landing has to put the player back on height 0, not merely
        // close to it.
        Assert.Equal(0f, r.Player.Transform.Position.Y);
        Assert.True(r.Player.IsGrounded);
    }

    // A deer with senses 15 m behind the walker, looking away from him: only his footsteps can reach it.
    [Theory]
    [InlineData(null, 1f, 1.7f, true)]
    [InlineData(Key.C, 0.45f, 1.06f, false)]
    [InlineData(Key.Z, 0.18f, 0.37f, false)]
    public void A_lower_stance_walks_slower_and_quieter_with_a_lower_eye(Key? stanceKey, float speedShare, float eye, bool deerHears)
    {
        CreatureAgent? deer = null;
        var r = Build(more: e =>
        {
            // A rest fixed at 30 s outlasts the second or so that the test runs, so the deer does
            // not wander off by itself.
            deer = e.CreateObject("Deer").Add(new CreatureAgent { Tuning = new CreatureTuning { Senses = CreatureSenseTuning.Deer(), RestSecondsMin = 30f, RestSecondsMax = 30f } });
            deer.Transform.Position = new Vector3(0, 0, -15f);
            deer.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0, 180f, 0));
        });
        // Null is the standing case. Otherwise the key is down for a single tick, and the stance
        // has to outlast its release.
        if (stanceKey is { } key)
        {
            r.Engine.Input.SetKey(key, true);
            r.Engine.Tick();
            r.Engine.Input.SetKey(key, false);
        }
        // Measured after the stance change, so only the walk itself enters the distance.
        float start = r.Player.Transform.Position.Z;
        r.Engine.Input.SetKey(Key.W, true);
        r.Engine.RunSeconds(1.0);

        Assert.Equal(r.Player.WalkSpeed * speedShare, r.Player.Transform.Position.Z - start, 0.1);
        Assert.Equal(eye, r.Player.CameraObject!.Transform.LocalPosition.Y, 0.02);
        // The comparison binds tighter than the equality, so this reads deerHears == (Awareness >
        // 0).
        Assert.True(deerHears == deer!.Awareness > 0f, $"awareness {deer.Awareness:0.00} with footsteps carrying {r.Player.FootstepNoiseMetres:0.0} m");
        r.Engine.Input.SetKey(Key.W, false);
        r.Engine.Tick();
        Assert.Equal(0f, r.Player.FootstepNoiseMetres); // still: silent
    }

    [Fact]
    public void The_crouch_key_follows_its_binding()
    {
        var r = Build();
        GameSettings.Of(r.Engine).SetBinding(ControlAction.Crouch, InputBinding.OfKey(Key.V));
        r.Engine.Tick();
        // Each key is down for one tick and up for the next, so V arrives as a press of its own
        // after C.
        foreach (var key in new[] { Key.C, Key.V })
        {
            r.Engine.Input.SetKey(key, true);
            r.Engine.Tick();
            r.Engine.Input.SetKey(key, false);
            r.Engine.Tick();
        }
        Assert.Equal(PlayerStance.Crouched, r.Player.Stance); // V crouched; C, no longer bound, did nothing
    }

    [Theory]
    [InlineData(true, 150f)]
    [InlineData(false, 150f)]
    [InlineData(true, 100f)] // exactly the hit points left
    public void After_death_the_fade_out_runs_to_its_end_and_then_fails_the_level_if_there_is_one(bool withRules, float damage)
    {
        var r = Build(withRules);
        Assert.Equal(100f, r.Player.HitPoints);
        r.Player.TakeDamage(damage, AttackerKind.AiAgent);
        Assert.True(r.Player.IsDead);
        // Stops 0.1 s short of the end of the fade; the 0.2 s run further down then crosses it,
        // which pins the moment of failure from both sides.
        r.Engine.RunSeconds(r.Player.FadeSeconds - 0.1);
        Assert.False(r.Player.FadeFinished);
        Assert.Equal(0, r.Rules?.Failed ?? 0);
        r.Engine.RunSeconds(0.2);
        Assert.True(r.Player.FadeFinished);
        Assert.Equal(withRules ? 1 : 0, r.Rules?.Failed ?? 0);
        // Damage to a player already dead must not bring a second failure, so the count has to
        // stay where it was.
        r.Player.TakeDamage(10f, AttackerKind.AiAgent);
        r.Engine.RunSeconds(3);
        Assert.Equal(withRules ? 1 : 0, r.Rules?.Failed ?? 0);
    }
}
