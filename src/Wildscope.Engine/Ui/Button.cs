using System;
using System.Collections.Generic;
using Wildscope.Engine.Rendering;

namespace Wildscope.Engine.Ui;

/// <summary>
/// A pressable control. A press runs first the listeners bound in the scene (in binding order),
/// then those added at run time. Removing all run-time listeners leaves the scene-bound ones.
/// A press on a hidden, disabled or non-interactable button does nothing.
/// </summary>
/// <remarks>
/// Only the scene-bound listeners are part of the button's data: a copy of a button (a level
/// button made from its template) is bound to its own copies of them and starts without
/// run-time listeners, which belong to the running original.
/// </remarks>
public sealed class Button : ScriptComponent
{
    private List<Action> _sceneListeners = new();
    private List<Action> _runtimeListeners = new();

    private Image? _image;

    public bool Interactable { get; set; } = true;

    /// <summary>The picture the button draws: the image set in the scene, else the first image on
    /// the button's own object. Setting its picture changes how the button looks.</summary>
    public Image? Image
    {
        get => _image.IsPresent() ? _image : IsOnObject ? Owner.Get<Image>() : null;
        set => _image = value;
    }

    /// <summary>Tints of the button's picture for its looks.</summary>
    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba HoverTint { get; set; } = new(235, 235, 235);

    public Rgba PressedTint { get; set; } = new(190, 190, 190);

    public Rgba DisabledTint { get; set; } = new(150, 150, 150, 200);

    /// <summary>The pointer is over it (and it can be pressed).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on it and is still held.</summary>
    public bool IsHeldDown { get; internal set; }

    public int SceneListenerCount => _sceneListeners.Count;

    public int RuntimeListenerCount => _runtimeListeners.Count;

    /// <summary>The tint for the current look.</summary>
    public Rgba CurrentTint =>
        !Interactable ? DisabledTint : IsHeldDown && IsHovered ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>Binds a listener as scene data does; scene builders call this.</summary>
    public Button BindInScene(Action listener)
    {
        _sceneListeners.Add(listener);
        return this;
    }

    public void AddListener(Action listener) => _runtimeListeners.Add(listener);

    public void RemoveListener(Action listener) => _runtimeListeners.Remove(listener);

    /// <summary>Removes every listener added at run time; scene-bound listeners stay.</summary>
    public void RemoveAllListeners() => _runtimeListeners.Clear();

    public bool CanBePressed => Interactable && IsActiveAndEnabled;

    /// <summary>Presses the button as a click would.</summary>
    /// <returns>False, and nothing runs, when the button cannot be pressed.</returns>
    public bool Press()
    {
        if (!CanBePressed)
            return false;
        Engine.Ui.NotifyPressed(this);
        // Listeners may add or remove listeners; walk copies so a press runs exactly the
        // listeners present when it began.
        var sceneBound = _sceneListeners.ToArray();
        var runtime = _runtimeListeners.ToArray();
        foreach (var listener in sceneBound)
            Invoke(listener);
        foreach (var listener in runtime)
            Invoke(listener);
        return true;
    }

    private void Invoke(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception error)
        {
            Engine.ReportScriptError(this, "button listener", error);
        }
    }

    protected internal override void OnBecameInactive()
    {
        IsHovered = false;
        IsHeldDown = false;
    }

    protected internal override void OnCopied(CopyMap map)
    {
        _sceneListeners = Rebind(_sceneListeners, map);
        _runtimeListeners = new List<Action>();
    }

    private static List<Action> Rebind(List<Action> listeners, CopyMap map)
    {
        var copy = new List<Action>(listeners.Count);
        foreach (var listener in listeners)
            copy.Add(map.Rebind(listener));
        return copy;
    }
}
