/*
 * Checks what a bullet does when it meets a body or head zone: the damage passed on, the sound
 * played and the label drawn on screen. Range builds a creature with one zone straight ahead,
 * Shoot fires at it, and ShownLabel reads the topmost label of the latest frame. Damage is in
 * place as soon as the shot returns, whereas a label needs a tick to be drawn. Label times are
 * measured in game time, so several tests change the time scale. The last tests build worlds of
 * their own for two zones, two creatures, or a zone without manager and sounds.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Targets;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

public class HitZoneTests
{
    /// <summary>A creature 20 m ahead of the origin with one zone of the case's kind, its damage
    /// manager on the creature, and the scene's two shot-sound objects.</summary>
    private sealed class Range
    {
        public GameEngine Engine = null!;
        public ShotZone Zone = null!;
        public DamageManager Manager = null!;
        public AudioSource BodySound = null!;
        public AudioSource HeadSound = null!;

        /// <summary>
        /// Leaving multiplier null keeps the zone's own value, which is 3 for a head zone and 1 for
        /// a body zone; the expected damages rely on that.
        /// </summary>
        public static Range Build(bool head, string tag = SceneObject.Untagged, float? multiplier = null)
        {
            var r = new Range();
            r.Engine = TargetWorld.Create(e =>
            {
                // The two sources carry the tags that the zone classes name as constants, which is
                // how a zone finds its shared sound.
                r.BodySound = SoundObject(e, Hit_Body.SoundObjectTag);
                r.HeadSound = SoundObject(e, Hit_Head.SoundObjectTag);
                var creature = e.CreateObject("Deer");
                creature.Transform.Position = new Vector3(0, 0, 20);
                r.Manager = creature.Add(new DamageManager { KnockbackMetres = 0f });
                var zone = LevelFixture.Sphere(e, "Zone", creature, new Vector3(0, 1, 20), 0.3f).Owner;
                zone.Tag = tag;
                r.Zone = head ? zone.Add(new Hit_Head()) : zone.Add(new Hit_Body());
                if (multiplier is { } m)
                    r.Zone.DamageMult = m;
            });
            r.Engine.Tick();
            return r;
        }

        /// <summary>
        /// The ray runs along +Z at height 1, through the centre of the zone at (0, 1, 20). No tick
        /// is included, so a test that needs the label must run one.
        /// </summary>
        public void Shoot(int damage = 25) =>
            Bullet.Fire(Engine, new Vector3(0, 1, 0), Vector3.UnitZ, damage, 300, 0f, 100f);

        private static AudioSource SoundObject(GameEngine e, string tag)
        {
            var o = e.CreateObject("Sound " + tag);
            o.Tag = tag;
            return o.Add(new AudioSource { Clip = StockClips.BodyHit });
        }
    }

    /// <summary>
    /// The last label in the list is drawn on top. An empty list means that nothing was drawn this
    /// frame, and gives null.
    /// </summary>
    private static GuiLabel? ShownLabel(GameEngine engine) => engine.Gui.Labels.Count > 0 ? engine.Gui.Labels[^1] : null;

    [Theory]
    [InlineData(false, "Heart", "Heart Shot", true, Hit_Body.HeartIcon)]
    [InlineData(false, "Brain", "Brain Shot", true, Hit_Body.BrainIcon)]
    [InlineData(false, "Lungs", "Lungs Shot", true, Hit_Body.LungsIcon)]
    [InlineData(false, "Untagged", "Body Shot", false, Hit_Body.BodyIcon)]
    [InlineData(false, "Respawn", "Body Shot", false, Hit_Body.BodyIcon)]
    [InlineData(true, "Heart", "HeadShot", false, Hit_Head.HeadIcon)]
    [InlineData(true, "Untagged", "HeadShot", false, Hit_Head.HeadIcon)]
    public void The_zone_s_tag_chooses_only_the_label_its_colour_and_its_symbol(bool head, string tag, string label, bool white, string icon)
    {
        // Heart, Brain and Lungs get a white label on a body zone, and any other tag tried falls
        // back to "Body Shot" in red. A head zone ignores the tag, so "Heart" there still reads
        // "HeadShot".
        var r = Range.Build(head, tag);
        r.Shoot(25);
        r.Engine.Tick();

        var shown = ShownLabel(r.Engine)!.Value;
        Assert.Equal(label, shown.Text);
        Assert.Equal(white ? Rgba.White : Rgba.Red, shown.TextColor);
        // Said by a shape as well as by the colour.
        Assert.Equal(icon, shown.Icon);
        Assert.Equal(50, shown.FontSize);
        Assert.Equal(TextAlignment.MiddleCenter, shown.Alignment);
        // The rectangle of 300 by 100 is centred on a 1280 by 720 screen, which puts its corner at
        // (490, 310).
        Assert.Equal(new RectF(1280 / 2f - 150f, 720 / 2f - 50f, 300f, 100f), shown.Pixels);
        // The damage follows the kind of zone and not the tag: 25 x 3 = 75 for the head and 25 x 1
        // = 25 for each body case, "Brain" included.
        Assert.Equal(head ? 75 : 25, r.Manager.LastDamage);
        // Each kind plays its own shared sound, and only that one.
        Assert.Equal(head ? 0 : 1, r.BodySound.PlaySerial);
        Assert.Equal(head ? 1 : 0, r.HeadSound.PlaySerial);
    }

    [Theory]
    [InlineData(true, null, 25, 75)]
    [InlineData(false, 1.5f, 25, 37)]  // 37.5 truncated, not rounded
    [InlineData(false, 0.7f, 10, 7)]
    public void The_damage_manager_gets_the_bullet_s_damage_times_the_multiplier_truncated(bool head, float? multiplier, int damage, int expected)
    {
        // In the last case 0.7f is slightly less than 0.7. Multiplied by 10 in single precision it
        // rounds to exactly 7; the same product in double would be 6.9999999 and truncate to 6, so
        // the type used for the calculation matters.
        var r = Range.Build(head, multiplier: multiplier);
        r.Shoot(damage);

        Assert.Equal(expected, r.Manager.LastDamage);
        Assert.Same(r.Zone.Owner, r.Manager.LastHitObject);
        // The distance runs to the sphere's near surface, 20 - 0.3 = 19.7 m, and not to its
        // centre.
        Assert.Equal(20f - 0.3f, r.Manager.LastDistance, 3);
        // The kit's own handling ran too.
        Assert.Equal(1, r.Zone.HitCount);
        Assert.Equal(1, r.Zone.HitSoundCount);
    }

    [Theory]
    [InlineData(1.0f, 0.4)]
    [InlineData(0.3f, 0.4 / 0.3)]  // about 1.33 s of real time
    public void The_label_stays_up_for_0_4_seconds_of_game_time(float timeScale, double realSeconds)
    {
        var r = Range.Build(head: true);
        r.Engine.Time.TimeScale = timeScale;
        r.Shoot();
        // 0.4 s is 24 frames at normal speed; at a scale of 0.3 it is 0.4 / 0.3 = 1.33 s, or 80
        // frames.
        int frames = (int)System.Math.Round(realSeconds * 60);
        int shownFrames = 0;
        // The 30 extra frames let the loop see the label go; without them one that never went away
        // could pass.
        for (int i = 0; i < frames + 30; i++)
        {
            r.Engine.Tick();
            if (ShownLabel(r.Engine) is not null)
                shownFrames++;
        }
        // One frame either way is allowed, since the timer may run out on a frame boundary.
        Assert.InRange(shownFrames, frames - 1, frames + 1);
        Assert.False(r.Zone.hitted);
    }

    [Fact]
    public void A_stopped_game_holds_the_label_until_time_runs_again()
    {
        var r = Range.Build(head: false);
        r.Shoot();
        r.Engine.Tick();
        // The clock stops only after a tick has put the label up. The 5 s that follow add no game
        // time, so the label's 0.4 s do not run down.
        r.Engine.Time.TimeScale = 0f;
        r.Engine.RunSeconds(5);
        Assert.NotNull(ShownLabel(r.Engine));

        r.Engine.Time.TimeScale = 1f;
        // The half second is longer than all of the label's 0.4 s, so it must be gone whatever was
        // used before the stop.
        r.Engine.RunSeconds(0.5);
        Assert.Null(ShownLabel(r.Engine));
    }

    [Fact]
    public void A_second_hit_within_the_first_label_s_time_is_cut_short_and_a_later_one_gets_its_full_time()
    {
        var r = Range.Build(head: false);
        r.Shoot();
        r.Engine.RunSeconds(0.3);
        // The second hit comes at 0.3 s, and the checks at 0.35 and 0.45 s lie on either side of
        // the first label's end at 0.4 s.
        r.Shoot();
        r.Engine.RunSeconds(0.05);
        Assert.NotNull(ShownLabel(r.Engine));
        // The first label's timers run out 0.4 s after it went up: the second label goes with them,
        // 0.15 s after its hit instead of 0.4 s.
        r.Engine.RunSeconds(0.1);
        Assert.Null(ShownLabel(r.Engine));
        Assert.False(r.Zone.hitted);

        // Once every timer has run out, a hit gets its full time again.
        r.Engine.RunSeconds(1);
        // The second hit left a timer due at 0.7 s, which would have cut this label short as well;
        // the wait takes the clock to 1.45 s, past it.
        r.Shoot();
        r.Engine.RunSeconds(0.35);
        Assert.NotNull(ShownLabel(r.Engine));
        r.Engine.RunSeconds(0.1);
        Assert.Null(ShownLabel(r.Engine));
    }

    [Fact]
    public void A_bullet_through_two_zones_draws_both_labels_in_one_rectangle_the_later_on_top()
    {
        var engine = TargetWorld.Create(e =>
        {
            var creature = e.CreateObject("Deer");
            creature.Add(new DamageManager());
            // The spheres lie one behind the other on the bullet's line, the head at 10 m and the
            // heart at 11 m, and do not overlap, so one shot passes through both.
            LevelFixture.Sphere(e, "Head", creature, new Vector3(0, 1, 10), 0.2f).Owner.Add(new Hit_Head());
            var heart = LevelFixture.Sphere(e, "Heart", creature, new Vector3(0, 1, 11), 0.3f).Owner;
            heart.Tag = "Heart";
            heart.Add(new Hit_Body());
        });
        engine.Tick();
        Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, 25, 300, 0f, 100f);
        engine.Tick();

        // Each zone draws its own label, so the later hit does not replace the earlier one; equal
        // rectangles put them on top of each other.
        Assert.Equal(2, engine.Gui.Labels.Count);
        Assert.Equal(engine.Gui.Labels[0].Pixels, engine.Gui.Labels[1].Pixels);
        // Scene order: the head zone's pass first, the heart's drawn over it.
        Assert.Equal("Heart Shot", engine.Gui.Labels[1].Text);
    }

    [Fact]
    public void Each_zone_damages_its_own_creature_even_when_creatures_share_a_level_root()
    {
        DamageManager first = null!, second = null!;
        var engine = TargetWorld.Create(e =>
        {
            // Both creatures hang under one parent. A search for the manager that started from
            // this root could find Deer A's for both zones.
            var level = e.CreateObject("Level 4");
            var a = e.CreateObject("Deer A", level);
            first = a.Add(new DamageManager());
            LevelFixture.Sphere(e, "Zone A", a, new Vector3(-2, 1, 10), 0.3f).Owner.Add(new Hit_Body());
            var b = e.CreateObject("Deer B", level);
            second = b.Add(new DamageManager());
            LevelFixture.Sphere(e, "Zone B", b, new Vector3(2, 1, 10), 0.3f).Owner.Add(new Hit_Body());
        });
        engine.Tick();
        // The shot goes along x = 2 into Deer B, the second creature made, so damage sent to the
        // first manager found would show up on Deer A.
        Bullet.Fire(engine, new Vector3(2, 1, 0), Vector3.UnitZ, 25, 300, 0f, 100f);

        Assert.Equal(0, first.HitCount);
        Assert.Equal(1, second.HitCount);
    }

    [Fact]
    public void Without_a_damage_manager_or_sound_objects_a_hit_still_shows_its_label_and_runs_the_kit_s_handling()
    {
        Hit_Body zone = null!;
        // The zone has no parent, and the world holds neither a manager nor tagged sound objects,
        // so each lookup comes back empty.
        var engine = TargetWorld.Create(e => zone = LevelFixture.Sphere(e, "Zone", null, new Vector3(0, 1, 10), 0.3f).Owner.Add(new Hit_Body()));
        engine.Tick();
        Bullet.Fire(engine, new Vector3(0, 1, 0), Vector3.UnitZ, 25, 300, 0f, 100f);
        engine.Tick();

        Assert.Null(zone.damageManage);
        Assert.Equal(1, zone.HitCount);
        // The label does not depend on the manager or the sound: an untagged body zone still reads
        // "Body Shot".
        Assert.Equal("Body Shot", ShownLabel(engine)!.Value.Text);
    }
}
