using System;
using System.Collections.Generic;

namespace Wildscope.Engine.Animation;

/// <summary>
/// Plays named states, one at a time: a panel's "Close", a door's "Open". Playing a state starts
/// it from its beginning; a state that ends moves on to its next state, starts over if it loops,
/// or holds its end. Components that draw the effect read <see cref="CurrentState"/> and
/// <see cref="NormalizedTime"/>. Time runs in scaled game time.
/// </summary>
public sealed class StatePlayer : ScriptComponent
{
    // Times add up in float: a state of exactly 18 frames must end on the 18th.
    private const float EndTolerance = 1e-4f;

    private List<AnimatorState> _states = new();
    private HashSet<string>? _reportedMissing;
    private AnimatorState? _current;

    /// <summary>Entered when the object becomes active, if set and nothing else was played.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds since the current state began (wrapped for a looping state).</summary>
    public float StateTime { get; private set; }

    /// <summary>0..1 through the current state.</summary>
    public float NormalizedTime => _current is null ? 0f : _current.Length > 0f ? Math.Clamp(StateTime / _current.Length, 0f, 1f) : 1f;

    /// <summary>The current state has reached its end and holds it.</summary>
    public bool IsAtEnd { get; private set; }

    public StatePlayer AddState(AnimatorState state)
    {
        if (string.IsNullOrEmpty(state.Name))
            throw new ArgumentException("A state needs a name.", nameof(state));
        if (float.IsNaN(state.Length) || state.Length < 0f)
            throw new ArgumentOutOfRangeException(nameof(state), state.Length, "A state's length must be 0 or more.");
        _states.RemoveAll(s => string.Equals(s.Name, state.Name, StringComparison.Ordinal));
        _states.Add(state);
        return this;
    }

    public bool HasState(string name) => Find(name) is not null;

    public bool IsInState(string name) => _current is not null && string.Equals(_current.Name, name, StringComparison.Ordinal);

    /// <summary>Enters the state from its beginning, also when it is the current one.</summary>
    /// <returns>False for a state it does not have; the current state goes on, and the first such
    /// ask is logged so a misspelt scene shows up.</returns>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
            if (_reportedMissing.Add(name))
                Log($"animator: no state '{name}' on {Owner.Name}");
            return false;
        }
        Enter(state, 0f);
        return true;
    }

    protected internal override void OnBecameActive()
    {
        if (_current is null && DefaultState is not null)
            Play(DefaultState);
    }

    protected internal override void OnFrame()
    {
        float dt = Engine.Time.DeltaTime;
        if (_current is null || IsAtEnd || dt <= 0f)
            return;
        StateTime += dt;
        // Follow the chain within one frame, but never round a loop of zero-length states for ever.
        for (int hops = 0; hops < 8 && _current is not null && StateTime >= _current.Length - EndTolerance; hops++)
        {
            float over = MathF.Max(0f, StateTime - _current.Length);
            if (_current.Next is not null && Find(_current.Next) is { } next)
            {
                Enter(next, over);
                continue;
            }
            if (_current.Loop && _current.Length > 0f)
            {
                StateTime = over % _current.Length;
                continue;
            }
            StateTime = _current.Length;
            IsAtEnd = true;
            break;
        }
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _states = new List<AnimatorState>(_states);
        _reportedMissing = null;
        _current = null;
        StateTime = 0f;
        IsAtEnd = false;
    }

    private AnimatorState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
                return state;
        }
        return null;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        StateTime = time;
        IsAtEnd = false;
    }
}
