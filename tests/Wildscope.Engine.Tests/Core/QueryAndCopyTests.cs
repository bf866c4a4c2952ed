/*
 * Covers copying of object trees, messages sent up the parent chain, finds by name, type and tag,
 * the seeded random source and the counting of due frames. The tests are independent of each
 * other; Health and Card are small components that give the copy, message and find tests something
 * to carry or reach. Random and time tests need no engine.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Wildscope.Engine.Tests.Core;

public class QueryAndCopyTests
{
    private interface IHit
    {
        void Hit(int damage);
    }

    private sealed class Health : ScriptComponent, IHit
    {
        public int Taken;

        public void Hit(int damage) => Taken += damage;
    }

    private sealed class Card : ScriptComponent
    {
        public SceneObject? Badge;
        public Health? OwnHealth;
        public SceneObject[] Parts = System.Array.Empty<SceneObject>();
        public SceneObject? Outside;
        public List<string>? Journal;

        /// <summary>
        /// Records the badge and the parent as they stand when the step runs, which shows whether a
        /// copy was wired up and placed before it. Without a journal it writes nothing.
        /// </summary>
        protected internal override void OnCreated() => Journal?.Add($"created {Owner.Name} badge={Badge?.Name} in {Owner.Parent?.Name}");
    }

    [Fact]
    public void A_copy_points_its_references_into_itself_keeps_outside_ones_and_is_live_under_its_new_parent()
    {
        var journal = new List<string>();
        var engine = TestWorld.Create(e =>
        {
            var outside = e.CreateObject("Outside");
            var container = e.CreateObject("Container");
            // An offset container makes local and world positions differ, so the placement check
            // further down can tell them apart.
            container.Transform.LocalPosition = new Vector3(10, 0, 0);
            var template = e.CreateTemplate("Card");
            template.Transform.LocalPosition = new Vector3(1, 2, 3);
            template.Tag = "Respawn";
            template.Layer = 8;
            var badge = e.CreateObject("Badge", template);
            badge.Tag = "Heart";
            badge.Layer = 9;
            var health = template.Add(new Health());
            template.Add(new Card { Badge = badge, OwnHealth = health, Parts = new[] { badge }, Outside = outside, Journal = journal });
        });
        // Objects are listed in creation order: Outside, Container, then the template. The index
        // is used because finds do not return templates.
        var template = engine.Objects[2];
        Assert.Empty(journal); // a template is never live
        Assert.Null(engine.FindFirst<Card>());

        var copy = engine.Copy(template, engine.FindByName("Container")!.Transform);
        // Renamed only after the copy is live, so the journal still holds the name "Card".
        copy.Name = "7";

        var card = copy.Get<Card>()!;
        Assert.Equal(new[] { "created Card badge=Badge in Container" }, journal);
        Assert.Same(copy.GetChild(0), card.Badge);
        Assert.Same(copy.Get<Health>(), card.OwnHealth);
        Assert.Same(copy.GetChild(0), card.Parts[0]);
        // The array itself is new as well as its elements; a change to the copy's parts leaves the
        // template alone.
        Assert.NotSame(template.Get<Card>()!.Parts, card.Parts);
        Assert.Same(engine.FindByName("Outside"), card.Outside);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position); // world placement kept
        // The container stands at X = 10, so a world X of 1 needs a local X of 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), copy.Transform.LocalPosition);
        Assert.Same(card, engine.FindFirst<Card>());
        // Shots and finds go by tag and layer, so a copy must carry them.
        Assert.Equal(("Respawn", 8, "Heart", 9), (copy.Tag, copy.Layer, card.Badge!.Tag, card.Badge.Layer));
        Assert.Same(copy, engine.FindWithTag("Respawn"));
    }

    [Fact]
    public void A_message_goes_upward_from_a_child_collider_to_every_receiver_on_the_way()
    {
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Deer");
            root.Add(new Health());
            var neck = e.CreateObject("Neck", root);
            neck.Add(new Health());
            e.CreateObject("Head", neck);
        });
        var head = engine.FindByName("Head")!;
        int reached = head.SendUpward<IHit, int>(30, static (r, d) => r.Hit(d));
        // The head has no receiver; the neck and the deer each have one. The message does not stop
        // at the first, so both take 30.
        Assert.Equal(2, reached);
        Assert.Equal(30, engine.FindByName("Deer")!.Get<Health>()!.Taken);
        // The search upward returns the nearest match, the neck, not the root.
        Assert.Same(engine.FindByName("Neck")!.Get<Health>(), head.FindInParents<Health>());
        Assert.Same(engine.FindByName("Neck")!.Get<Health>(), engine.FindByName("Deer")!.Transform.GetChild(0).Owner.Get<Health>());
    }

    [Fact]
    public void Finds_see_active_objects_only_unless_asked_and_tags_skip_hidden_ones()
    {
        var engine = TestWorld.Create(e =>
        {
            // Created first, so a tag search that failed to skip hidden objects would return this
            // one.
            var hidden = e.CreateObject("Hidden player");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            hidden.Add(new Health());
            var shown = e.CreateObject("Player");
            shown.Tag = "Player";
        });
        Assert.Equal("Player", engine.FindWithTag("Player")!.Name);
        Assert.Null(engine.FindFirst<Health>());
        Assert.NotNull(engine.FindFirst<Health>(includeInactive: true));
        Assert.Null(engine.FindByName("Hidden player"));
    }

    [Fact]
    public void The_random_source_replays_for_a_seed_and_integer_ranges_exclude_their_top()
    {
        // Both sources must be drawn from in the same order; one extra draw on either would put
        // them out of step.
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        // With 600 possible values, 5000 draws make it very likely that both ends turn up, and the
        // fixed seed gives the same draws on each run.
        for (int i = 0; i < 5000; i++)
        {
            int x = a.Range(900, 1500);
            Assert.Equal(x, b.Range(900, 1500));
            Assert.InRange(x, 900, 1499);
            seen.Add(x);
            float f = a.Range(2f, 3f);
            Assert.Equal(f, b.Range(2f, 3f));
            Assert.InRange(f, 2f, 3f);
        }
        Assert.Contains(900, seen);
        Assert.Contains(1499, seen);
        // An empty range gives back its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Real_time_asks_for_whole_frames_and_a_long_stall_is_capped_not_owed()
    {
        var time = new EngineTime();
        // Two whole frames are due and half a frame is carried, so the next half completes one.
        Assert.Equal(2, time.FramesDueFor(2.5 * EngineTime.FrameSeconds));
        Assert.Equal(1, time.FramesDueFor(0.5 * EngineTime.FrameSeconds)); // the carried half frame
        // A full second is cut to the cap and the rest is dropped; the half frame that follows
        // yields 0, which shows no backlog.
        Assert.Equal(EngineTime.MaxFramesPerDraw, time.FramesDueFor(1.0));
        Assert.Equal(0, time.FramesDueFor(0.5 * EngineTime.FrameSeconds));
    }
}
