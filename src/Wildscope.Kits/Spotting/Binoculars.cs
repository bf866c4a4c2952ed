using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.Spotting;

/// <summary>
/// Binoculars for either rig: "Binoculars" raises and lowers them. While up the rig's camera
/// takes their narrow field of view, the held gun is put away, "Fire1" and "Scope" are held
/// released, and the live creature nearest the middle of the view within range is marked on the
/// minimap for <see cref="MarkSeconds"/>. Put it on the rig's object.
/// </summary>
/// <remarks>The rig eases its own field of view every frame; the binoculars set theirs in the
/// late step, after it, and hand back the one they found when they come down. They do not come
/// up while the rifle's scope is.</remarks>
public sealed class Binoculars : ScriptComponent
{
    /// <summary>Degrees of view, about seven times closer than the open view.</summary>
    public float FieldOfView = 8f;

    /// <summary>Metres within which a creature can be spotted.</summary>
    public float SpotRangeMetres = 400f;

    /// <summary>Degrees off the middle of the view that still count as looking at a creature.</summary>
    public float SpotConeDegrees = 2.5f;

    /// <summary>Seconds of game time a spotted creature stays marked after it was last seen.</summary>
    public float MarkSeconds = 30f;

    /// <summary>Metres above a creature's feet where the eye looks for it.</summary>
    public float LookHeight = 0.7f;

    /// <summary>The rig's camera object; its first child with a camera when left empty.</summary>
    public SceneObject? CameraObject;

    /// <summary>Shown while the binoculars are up (their dark surround).</summary>
    public SceneObject? Overlay;

    private Camera? _camera;
    private WeaponView? _weaponView;
    private bool _weaponWasShown;
    private float _openFieldOfView;

    public bool IsUp { get; private set; }

    /// <summary>The creature marked last, for the debug view and tests.</summary>
    public SceneObject? LastSpotted { get; private set; }

    protected override void OnFirstFrame()
    {
        if (CameraObject.IsAbsent())
            CameraObject = RigCamera.FirstChildWithCamera(Owner);
        _camera = CameraObject?.Get<Camera>();
        _weaponView = CameraObject?.Get<WeaponView>();
        if (Overlay.IsPresent())
            Overlay.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (TouchInput.TouchInput.Of(Engine).GetButtonDown(TouchInput.TouchInputNames.Binoculars))
        {
            if (IsUp)
                PutDown();
            else
                Raise();
        }
        if (IsUp)
            Spot();
    }

    protected override void OnLateFrame()
    {
        if (IsUp && _camera is not null)
            _camera.FieldOfView = FieldOfView;
    }

    protected override void OnBecameInactive() => PutDown();

    public void Raise()
    {
        if (IsUp || _camera is null || Owner.Get<SniperRig>() is { IsScoped: true })
            return;
        IsUp = true;
        _openFieldOfView = _camera.FieldOfView;
        _camera.FieldOfView = FieldOfView;
        Hold(true);
        if (_weaponView is not null)
        {
            _weaponWasShown = _weaponView.Enabled;
            _weaponView.Enabled = false;
        }
        if (Overlay.IsPresent())
            Overlay.SetActive(true);
    }

    public void PutDown()
    {
        if (!IsUp)
            return;
        IsUp = false;
        if (_camera is not null)
            _camera.FieldOfView = _openFieldOfView;
        Hold(false);
        if (_weaponView is not null)
            _weaponView.Enabled = _weaponWasShown;
        if (Overlay.IsPresent())
            Overlay.SetActive(false);
    }

    private void Hold(bool suppressed)
    {
        var input = TouchInput.TouchInput.Of(Engine);
        input.SetSuppressed(TouchInput.TouchInputNames.Fire1, suppressed);
        input.SetSuppressed(TouchInput.TouchInputNames.Scope, suppressed);
    }

    private void Spot()
    {
        if (_camera is null)
            return;
        var eye = _camera.Transform;
        Vector3 from = eye.Position;
        Vector3 forward = eye.Forward;
        CreatureAgent? best = null;
        float bestOff = float.MaxValue;
        var agents = CreatureRegistry.Of(Engine).Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsDead || !agent.IsActiveAndEnabled)
                continue;
            Vector3 point = agent.Transform.Position + Vector3.UnitY * LookHeight;
            if (SpottingRule.IsSpotted(from, forward, point, SpotRangeMetres, SpotConeDegrees, out float off) && off < bestOff && !BehindTheGround(from, point))
            {
                best = agent;
                bestOff = off;
            }
        }
        if (best is null)
            return;
        SpottedMarks.Of(Engine).Mark(best.Owner, MarkSeconds);
        LastSpotted = best.Owner;
    }

    /// <summary>A hill between the eye and the creature hides it; trees and bushes do not.</summary>
    private bool BehindTheGround(Vector3 from, Vector3 point)
    {
        Vector3 to = point - from;
        float distance = to.Length();
        return Engine.Physics.Raycast(from, to / distance, distance - 0.5f, out RayHit hit) && hit.Collider is TerrainCollider;
    }
}
