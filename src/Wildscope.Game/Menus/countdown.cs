// The game's own lower-case type name, kept letter for letter as its scenes name it.
#pragma warning disable CS8981
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>
/// A decorative hours-minutes-seconds countdown. It restarts at 23, 59, 60 with its scene, has no
/// end and keeps counting into negative hours; nothing is stored.
/// </summary>
public sealed class countdown : ScriptComponent
{
    public float hours;
    public float minutes;
    public float seconds;
    public TextLabel? hrs;
    public TextLabel? mints;
    public TextLabel? secs;

    private float _shownHours = float.NaN;
    private float _shownMinutes = float.NaN;

    protected override void OnFirstFrame()
    {
        hours = 23f;
        minutes = 59f;
        seconds = 60f;
    }

    protected override void OnFrame()
    {
        // Hours and minutes change once a minute at most, so their text is rebuilt only then;
        // the seconds show their fraction and change every frame.
        Show(hrs, hours, ref _shownHours);
        Show(mints, minutes, ref _shownMinutes);
        if (secs.IsPresent())
            secs.Text = seconds.ToString(CultureInfo.InvariantCulture);
        seconds -= Engine.Time.DeltaTime;
        if (seconds <= 0f)
        {
            minutes -= 1f;
            seconds = 60f;
        }
        if (minutes <= 0f)
        {
            hours -= 1f;
            minutes = 60f;
        }
    }

    private static void Show(TextLabel? label, float value, ref float shown)
    {
        if (label.IsAbsent() || value.Equals(shown))
            return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
