/*
 * Checks which looks, cameras, prop fields and terrains the engine's Rendering exposes as objects
 * are shown, hidden and destroyed, and when colour grading has an effect. Worlds are built through
 * TestWorld, and the builder hands its objects out through captured variables. Showing and
 * enabling are checked at once, whereas destruction is checked after a tick.
 */
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Engine.Tests.Rendering;

public class RenderModelTests
{
    [Fact]
    public void The_first_active_look_draws_and_destroyed_models_leave_the_registry()
    {
        SceneObject? hidden = null, second = null, props = null;
        var engine = TestWorld.Create(e =>
        {
            hidden = e.CreateObject("Night");
            hidden.Add(new SceneLook { FogFar = 90f });
            // Created first but hidden, so the day look becomes the active one.
            hidden.SetActive(false);
            second = e.CreateObject("Day");
            second.Add(new SceneLook { FogFar = 300f });
            props = e.CreateObject("Scenery");
            props.Add(new PropField()).Add(PropKind.Pine, default);
            e.CreateObject("Ground").Add(new TerrainRenderer());
        });
        var rendering = engine.Rendering;
        Assert.Equal(300f, rendering.ActiveLook!.FogFar);

        // Shown later, the night look waits behind the day look until that one is hidden.
        hidden!.SetActive(true);
        Assert.Equal(300f, rendering.ActiveLook!.FogFar);
        second!.SetActive(false);
        Assert.Equal(90f, rendering.ActiveLook!.FogFar);

        // Night is the only look still shown and Day is hidden, so once the tick carries out the
        // destruction no look remains.
        engine.Destroy(hidden);
        engine.Destroy(props);
        engine.Tick();
        Assert.Null(rendering.ActiveLook);
        second.SetActive(true);
        Assert.Equal(300f, rendering.ActiveLook!.FogFar);
        Assert.Empty(rendering.PropFields);
        // The ground was not destroyed, so its terrain must stay registered while the prop field
        // goes.
        Assert.Single(rendering.Terrains);
    }

    [Fact]
    public void The_enabled_camera_of_highest_depth_draws_and_the_next_takes_over_when_it_goes()
    {
        Camera? player = null, twin = null, action = null;
        var engine = TestWorld.Create(e =>
        {
            player = e.CreateObject("Player Camera").Add(new Camera { Depth = 0f });
            twin = e.CreateObject("Twin Camera").Add(new Camera { Depth = 0f });
            // Disabled at first, so its greater depth does not count until it is switched on.
            action = e.CreateObject("Action Camera").Add(new Camera { Depth = 10f, Enabled = false });
        });
        var rendering = engine.Rendering;
        Assert.Same(player, rendering.ActiveCamera);   // a tie goes to the first

        action!.Enabled = true;
        Assert.Same(action, rendering.ActiveCamera);
        // Hiding the owner takes the camera out although its own Enabled stays true.
        action.Owner.SetActive(false);
        Assert.Same(player, rendering.ActiveCamera);
        action.Owner.SetActive(true);
        // With the action camera and the first of the tied pair both gone, the twin at depth 0 is
        // the one left.
        engine.Destroy(player!.Owner);
        engine.Destroy(action.Owner);
        engine.Tick();
        Assert.Same(twin, rendering.ActiveCamera);
        twin!.Enabled = false;
        Assert.Null(rendering.ActiveCamera);
    }

    [Theory]
    [InlineData(null, null, 0.5f, false)]
    [InlineData(LookupTableNames.Neutral, LookupTableNames.Neutral, 0.5f, false)]
    [InlineData(LookupTableNames.Rain, null, 0f, true)]
    [InlineData(LookupTableNames.Rain, null, 1f, false)]   // all blend, and the blend table is none
    [InlineData(null, LookupTableNames.Snow, 0f, false)]   // no blend at all
    [InlineData(null, LookupTableNames.Snow, 0.01f, true)]
    [InlineData(LookupTableNames.Neutral, LookupTableNames.Invert, 1f, true)]
    public void Grading_is_skipped_only_when_it_cannot_change_the_picture(string? main, string? blend, float amount, bool changes)
    {
        // An amount of 0 uses the main table alone and 1 the blend table alone; null and Neutral
        // both leave colours as they are. So Rain with no blend table changes nothing at 1, while
        // Snow already counts at 0.01.
        var grading = new ColorGrading { LookupTable = main, BlendLookupTable = blend, BlendAmount = amount };
        Assert.Equal(changes, grading.ChangesPicture);
    }

    [Fact]
    public void A_copied_prop_field_keeps_its_own_placements()
    {
        SceneObject? template = null;
        var engine = TestWorld.Create(e =>
        {
            template = e.CreateTemplate("Grove");
            // The template holds one placement before it is copied.
            template.Add(new PropField()).Add(PropKind.Pine, default);
        });
        var copy = engine.Copy(template!).Get<PropField>()!;
        copy.Add(PropKind.Rock, default);

        // The copy starts with the template's pine and gains a rock, giving 2. A shared list would
        // show 2 on the template as well.
        Assert.Single(template!.Get<PropField>()!.Placements);
        Assert.Equal(2, copy.Placements.Count);
    }
}
