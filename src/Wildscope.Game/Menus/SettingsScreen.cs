using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>
/// The settings screen's behaviour: its pages, the values shown on its lines (rewritten only
/// when a setting changed), the "press a key" capture of a binding, reset to defaults and the
/// way back. <see cref="SettingsPanel"/> builds it.
/// </summary>
/// <remarks>
/// While a binding is captured a shield covers the screen, so the click that binds a mouse
/// button presses nothing underneath. Esc gives up the capture; F1 and F12 (help and
/// screenshot) cannot be bound. Otherwise the back key leaves the screen.
/// </remarks>
public sealed class SettingsScreen : ScriptComponent
{
    public const string CapturePrompt = "Press a key or mouse button for ";
    public const string CaptureHint = "Esc cancels";
    public const string ReservedKeys = "F1 and F12 are the help and screenshot keys";
    public const string NeedsAKey = "Pause needs a key, not a mouse button";
    public const string ResetDone = "Every setting is back at its default";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The panel shown and hidden as a whole.</summary>
    public SceneObject? Panel;

    /// <summary>One object per page, in the order of <see cref="Tabs"/>.</summary>
    public SceneObject?[] Pages = Array.Empty<SceneObject?>();

    public Button?[] Tabs = Array.Empty<Button?>();

    /// <summary>The line under the pages that says what happened or what to do.</summary>
    public TextLabel? Status;

    /// <summary>Covers the screen while a binding is captured; holds <see cref="CaptureText"/>.</summary>
    public SceneObject? CaptureShield;

    public TextLabel? CaptureText;

    private readonly List<SettingsRow> _rows = new();
    private Action? _onBack;
    private ControlAction? _capturing;
    private long _captureFrame;
    private int _shownVersion = -1;
    private int _page;

    public static readonly Rgba TabOn = new(214, 170, 72);
    public static readonly Rgba TabOff = new(62, 80, 58);

    /// <summary>The binding being captured, or null.</summary>
    public ControlAction? Capturing => _capturing;

    public int Page => _page;

    internal void AddRow(SettingsRow row) => _rows.Add(row);

    /// <summary>Shows the panel on its first page; <paramref name="onBack"/> runs after it closes.</summary>
    public void Open(Action? onBack)
    {
        _onBack = onBack;
        EndCapture();
        SetStatus(string.Empty);
        ShowPage(0);
        Panel?.SetActive(true);
        _shownVersion = -1;
    }

    /// <summary>The way back: closes the panel, then whatever opened it carries on.</summary>
    public void Back()
    {
        EndCapture();
        Panel?.SetActive(false);
        var then = _onBack;
        _onBack = null;
        then?.Invoke();
    }

    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, Math.Max(0, Pages.Length - 1));
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.SetActive(i == _page);
            if (i < Tabs.Length && Tabs[i]?.Image is { } face)
                face.Color = i == _page ? TabOn : TabOff;
        }
    }

    public void ResetToDefaults()
    {
        EndCapture();
        GameSettings.Of(Engine).ResetToDefaults();
        SetStatus(ResetDone);
    }

    /// <summary>Waits for the next key or mouse button and binds it to <paramref name="action"/>.</summary>
    public void BeginCapture(ControlAction action)
    {
        _capturing = action;
        _captureFrame = Engine.Time.FrameCount;
        if (CaptureText is not null)
            CaptureText.Text = CapturePrompt + ControlActions.Label(action) + "\n" + CaptureHint;
        CaptureShield?.SetActive(true);
        SetStatus(string.Empty);
    }

    protected override void OnFrame()
    {
        if (_capturing is { } action)
        {
            if (Engine.Time.FrameCount > _captureFrame)
                Capture(action);
        }
        else if (TouchInput.Of(Engine).BackKeyReleased)
        {
            // The back key leaves the screen; the screen below gives it its own meaning as well.
            Back();
            return;
        }
        var settings = GameSettings.Of(Engine);
        if (settings.Version == _shownVersion)
            return;
        _shownVersion = settings.Version;
        for (int i = 0; i < _rows.Count; i++)
            _rows[i].Refresh();
    }

    private void Capture(ControlAction action)
    {
        var input = Engine.Input;
        if (input.WentDown(Key.Escape))
        {
            EndCapture();
            return;
        }
        if (input.WentDown(Key.F1) || input.WentDown(Key.F12))
        {
            SetStatus(ReservedKeys);
            return;
        }
        InputBinding? pressed = null;
        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.WentDown(key))
            {
                pressed = InputBinding.OfKey(key);
                break;
            }
        }
        if (pressed is null)
        {
            if (input.WentDown(PointerButton.Left))
                pressed = InputBinding.OfPointer(PointerButton.Left);
            else if (input.WentDown(PointerButton.Right))
                pressed = InputBinding.OfPointer(PointerButton.Right);
            else if (input.WentDown(PointerButton.Middle))
                pressed = InputBinding.OfPointer(PointerButton.Middle);
        }
        if (pressed is not { } binding)
            return;
        if (!GameSettings.Of(Engine).SetBinding(action, binding))
        {
            SetStatus(NeedsAKey);
            return;
        }
        EndCapture();
        SetStatus(ControlActions.Label(action) + ": " + binding.DisplayName);
    }

    private void EndCapture()
    {
        _capturing = null;
        CaptureShield?.SetActive(false);
    }

    private void SetStatus(string text)
    {
        if (Status is not null)
            Status.Text = text;
    }
}
