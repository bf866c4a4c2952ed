/*
 * Fires a sniper rig through a virtual button and checks that the camera and the time scale are
 * handed back afterwards. Stand.Build makes the scene, runs one frame and aims at the deer's head;
 * PressFire then holds the button for a single frame. A followed shot leaves the rig's camera off
 * and time at 0.3 until the action camera finishes. In the other cases both must be back as soon
 * as PressFire returns.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

public class SlowMotionTests
{
    /// <summary>A sniper stand with its action camera, the slow-motion starter, and a deer 40 m ahead with a head zone.</summary>
    private sealed class Stand
    {
        public GameEngine Engine = null!;
        public SniperRig Rig = null!;
        public SceneObject Camera = null!;
        public ActionCamera ActionCam = null!;
        public SceneObject Head = null!;

        public static Stand Build(bool actionCamera = true)
        {
            var s = new Stand();
            s.Engine = TargetWorld.Create(e =>
            {
                e.CreateObject("Slow Motion").Add(new bulletfollow());
                var rig = e.CreateObject("Sniper Rig");
                s.Camera = e.CreateObject("FPS Camera", rig);
                s.Camera.Tag = "MainCamera";
                // The camera sits at the same height as the head zone, 1.5, so the shot at the
                // deer is level.
                s.Camera.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
                s.Camera.Add(new Camera());
                rig.Add(new PlayerHealth());
                // Zero sway keeps the shot on the aimed point, and 50 damage against 500 health
                // cannot bring the deer down in one shot.
                s.Rig = rig.Add(new SniperRig { SwayAmplitudeDegrees = 0f, Damage = 50 });
                var action = e.CreateObject("Action Camera");
                action.Tag = ActionCamera.Tag;
                action.Add(new Camera());
                s.ActionCam = action.Add(new ActionCamera());
                action.SetActive(actionCamera);
                var deer = e.CreateObject("Deer");
                deer.Add(new CreatureAgent { Health = 500, Tuning = new CreatureTuning { WalkSpeed = 0f, FleeDistance = 0f, HearingRange = 0f } });
                s.Head = LevelFixture.Sphere(e, "Head", deer, new Vector3(0, 1.5f, 40), 0.25f).Owner;
                s.Head.Add(new Hit_Head());
            });
            s.Engine.Tick();
            s.Rig.AimAt(s.Head.Transform.Position);
            return s;
        }

        /// <summary>"Fire1" down for one frame.</summary>
        public void PressFire()
        {
            var input = TouchInput.Of(Engine);
            input.SetVirtualButton(TouchInputNames.Fire1, true);
            Engine.Tick();
            // The release comes after the tick, so the button is down for exactly one frame;
            // released before it, the frame would run with the button already up.
            input.SetVirtualButton(TouchInputNames.Fire1, false);
        }
    }

    [Fact]
    public void A_press_whose_shot_is_followed_keeps_the_view_dark_and_slow_until_the_action_camera_hands_back()
    {
        var s = Stand.Build();
        s.PressFire();

        Assert.True(s.Engine.Log.Contains("zzzzzzzzzzzzzzzzz"));
        Assert.True(s.ActionCam.IsFollowing);
        Assert.False(s.Camera.IsActiveSelf);
        Assert.Equal(0.3f, s.Engine.Time.TimeScale);
        // The cap of 600 frames ends the loop if the action camera never stops watching, so the
        // asserts below fail instead of the test hanging.
        for (int i = 0; i < 600 && s.ActionCam.IsWatching; i++)
            s.Engine.Tick();
        Assert.Equal(1, s.Head.Get<Hit_Head>()!.HitCount);
        Assert.True(s.Camera.IsActiveSelf);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The first aim point lies 30 to the side at 40 ahead, about 37 degrees off the deer. The
    /// second press is aimed at the head again, but the shot count must stay at 1.
    /// </summary>
    [Fact]
    public void A_press_that_no_follow_takes_up_gives_the_view_and_the_clock_back_in_the_same_frame()
    {
        var s = Stand.Build();
        // Aimed at nothing: the shot is watched but not followed.
        s.Rig.AimAt(new Vector3(30, 1.5f, 40));
        s.PressFire();
        Assert.Equal(1, s.Rig.ShotsFired);
        Assert.False(s.ActionCam.IsFollowing);
        Assert.True(s.Camera.IsActiveSelf);
        Assert.Equal(1f, s.Engine.Time.TimeScale);

        // The bolt still cycling: no shot at all.
        s.Rig.AimAt(s.Head.Transform.Position);
        s.PressFire();
        Assert.Equal(1, s.Rig.ShotsFired);
        Assert.True(s.Camera.IsActiveSelf);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0f)]    // a press over a stopped game leaves it stopped
    [InlineData(false, 1f)]   // a gun without the action camera
    public void A_press_puts_back_the_clock_it_found(bool actionCamera, float timeScale)
    {
        var s = Stand.Build(actionCamera);
        // Set only after Build, so the scene loads and runs its first frame at the normal scale.
        // With 0 here, a press that simply reset the clock to 1 would fail.
        s.Engine.Time.TimeScale = timeScale;
        s.PressFire();
        Assert.True(s.Camera.IsActiveSelf);
        Assert.Equal(timeScale, s.Engine.Time.TimeScale);
        // The view and clock asserts would also pass if the press had done nothing; the log entry
        // shows that it was handled.
        Assert.True(s.Engine.Log.Contains("zzzzzzzzzzzzzzzzz"));
    }
}
