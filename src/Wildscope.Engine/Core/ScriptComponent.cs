using System;
using System.Collections;
using Wildscope.Engine.Physics;

namespace Wildscope.Engine;

/// <summary>
/// The base of every component: the game's scripts and the engine's own (renderers, colliders,
/// interface controls).
/// </summary>
/// <remarks>
/// The lifecycle contract. The engine calls these steps, never game code:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in the hierarchy. During a
/// scene load every object of the scene has its fields set before any created step runs, and all
/// created steps of the scene run before any first frame. Added or copied at run time onto an
/// active object, the component is created inside that call.</item>
/// <item><see cref="OnBecameActive"/>: right after the created step, and whenever the component is
/// enabled and its object becomes active again.</item>
/// <item><see cref="OnFirstFrame"/>: once, at the start of the first frame in which the component
/// is active and enabled, before its first per-frame step.</item>
/// <item><see cref="OnFrame"/>, then routines and delayed calls, then <see cref="OnLateFrame"/>,
/// then <see cref="OnGuiPass"/>: every frame while active and enabled.</item>
/// <item><see cref="OnTriggerEntered"/>: in the physics phase, once per new overlap with a trigger
/// volume on this object.</item>
/// <item><see cref="OnBecameInactive"/>: when disabled, when the object becomes inactive, and
/// before destruction.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which destruction was asked,
/// only if the component was ever created.</item>
/// </list>
/// A type gets per-frame, late and GUI calls only if it overrides those steps, so an idle
/// component costs nothing per frame.
/// </remarks>
public abstract class ScriptComponent : IAbsentable
{
    private bool _enabled = true;
    private SceneObject? _owner;

    /// <summary>The scene object this component is on.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not on a scene object yet.");

    public GameEngine Engine => Owner.Engine;

    public Transform Transform => Owner.Transform;

    /// <summary>A disabled component gets no per-frame steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _owner?.Engine.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _owner is not null && !IsDestroyed && _owner.IsActive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsOnObject => _owner is not null;

    internal bool WasCreated { get; set; }

    internal bool HadFirstFrame { get; set; }

    internal bool ActiveNotified { get; set; }

    internal bool AwaitingFirstFrame { get; set; }

    internal StepMask Steps { get; private set; }

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        Steps = StepMaskCache.For(GetType());
    }

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnBecameActive() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <param name="other">The collider that entered this object's trigger volume.</param>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    protected internal virtual void OnGuiPass() { }

    protected internal virtual void OnBecameInactive() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called on the copy when a template is copied, after every field has been copied and every
    /// reference into the template has been pointed at the copy. Override to copy what a
    /// shallow field copy would share (lists, buffers).
    /// </summary>
    protected internal virtual void OnCopied(CopyMap map) { }

    /// <summary>Starts a routine owned by this component; see <see cref="Routine"/> for its rules.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public DelayedCall CallLater(Action action, float seconds) => Engine.Routines.CallLater(this, action, seconds, 0f);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="interval"/> seconds.</summary>
    public DelayedCall CallRepeating(Action action, float delay, float interval) =>
        Engine.Routines.CallLater(this, action, delay, interval > 0f ? interval : EngineTimeStep);

    public void CancelAllCalls() => Engine.Routines.CancelCalls(this);

    public T? Get<T>() where T : class => Owner.Get<T>();

    protected void Log(string line) => Engine.Log.Write(line);

    private const float EngineTimeStep = (float)EngineTime.FrameSeconds;

    /// <summary>A field-by-field copy for template copies; the engine fixes its engine state.</summary>
    internal ScriptComponent CloneShallow()
    {
        var copy = (ScriptComponent)MemberwiseClone();
        copy._owner = null;
        copy.IsDestroyed = false;
        copy.WasCreated = false;
        copy.HadFirstFrame = false;
        copy.ActiveNotified = false;
        copy.AwaitingFirstFrame = false;
        return copy;
    }

    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
