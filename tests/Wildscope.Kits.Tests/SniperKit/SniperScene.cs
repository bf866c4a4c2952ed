/*
 * Builds a ready-to-shoot scene for sniper tests and returns it with handles to its parts. Build
 * creates the objects inside the KitWorld callback, storing them in the SniperScene as it goes,
 * then runs one frame before handing the scene over. Family, grade and the deer's health are the
 * values a test can vary. Sway and the deer's movement are set to zero, so aim lines worked out
 * from the positions below stay valid.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.Tests.SniperKit;

/// <summary>A sniper stand at the origin looking along +Z, the level's scope objects, an action
/// camera, and a deer 40 m ahead with a head zone and a body zone.</summary>
internal sealed class SniperScene
{
    public GameEngine Engine = null!;
    public SniperRig Rig = null!;
    public SceneObject RigCamera = null!;
    public SniperLevelObjects Level = null!;
    public ActionCamera ActionCam = null!;
    public CreatureAgent Deer = null!;
    public SceneObject Head = null!;
    public SceneObject Body = null!;

    public static SniperScene Build(int family = 0, int grade = 0, int deerHealth = 100)
    {
        var s = new SniperScene();
        // Engine is assigned only when Create returns, so code inside the callback must use e;
        // s.Engine is still null there.
        s.Engine = KitWorld.Create(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            SceneObject Hidden(string name)
            {
                var o = e.CreateObject(name, canvas);
                o.Add(new RectBox());
                // Starts inactive, so a test can tell when something shows it. The breath meter
                // below is created separately and stays active.
                o.SetActive(false);
                return o;
            }
            var meterObject = e.CreateObject("Breath Meter", canvas);
            s.Level = e.CreateObject("Level").Add(new SniperLevelObjects
            {
                Overlay = Hidden("Scope Panel"),
                ZoomInControl = Hidden("Zoom Plus"),
                ZoomOutControl = Hidden("Zoom Minus"),
                Meter = meterObject.Add(new Image()),
                Family = family,
                Grade = grade,
            });

            var rig = e.CreateObject("Sniper Rig");
            rig.Transform.Position = new Vector3(0, 0, 0);
            s.RigCamera = e.CreateObject("FPS Camera", rig);
            s.RigCamera.Tag = "MainCamera";
            // The eye is at (0, 1, 0) in the world, level with the centre of the deer's body zone.
            s.RigCamera.Transform.LocalPosition = new Vector3(0, 1f, 0);
            s.RigCamera.Add(new Camera());
            var gun = e.CreateObject("Rifle", s.RigCamera);
            gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.4f);
            rig.Add(new PlayerHealth());
            // Zero sway keeps the shot on the line the test aims along.
            s.Rig = rig.Add(new SniperRig { GunModel = gun, SwayAmplitudeDegrees = 0f });

            var action = e.CreateObject("Action Camera");
            action.Tag = ActionCamera.Tag;
            action.Add(new Camera());
            s.ActionCam = action.Add(new ActionCamera());

            var deer = e.CreateObject("Deer");
            deer.Transform.Position = new Vector3(0, 0, 40);
            deer.Add(new CreatureHitRelay());
            // With no fleeing, hearing or walking, the deer stays 40 m ahead while frames run.
            s.Deer = deer.Add(new CreatureAgent { Kind = CreatureKind.Prey, Health = deerHealth, Tuning = new CreatureTuning { FleeDistance = 0f, HearingRange = 0f, WalkSpeed = 0f } });
            // A level shot from the eye meets this sphere at 40 - 0.4 = 39.6 m.
            s.Body = Shapes.Sphere(e, "Body", new Vector3(0, 1f, 40), 0.4f, deer).Owner;
            s.Body.Add(new HitBox());
            // The head spans heights 1.4 to 1.8 m, so the level shot at 1 m passes beneath it and
            // a head shot must be aimed upwards. Both zones are children of the deer, which
            // carries the relay and the agent.
            s.Head = Shapes.Sphere(e, "Head", new Vector3(0, 1.6f, 40.5f), 0.2f, deer).Owner;
            s.Head.Add(new HitBox { IsHeadZone = true });
        });
        s.Engine.Tick();
        return s;
    }
}
