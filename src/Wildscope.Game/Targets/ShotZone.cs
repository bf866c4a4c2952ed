using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Targets;

/// <summary>
/// What the body and head zones share: a hit plays the shared shot sound, hands the bullet's
/// damage times <see cref="DamageMult"/> to the creature's damage manager, runs the kit's own
/// hit handling and puts up a big centred label for <see cref="LabelSeconds"/> of game time.
/// </summary>
/// <remarks>
/// The label is feedback only: no score, no coins, nothing told to the level. Every GUI pass
/// that draws it starts a timer of its own, and the first timer to run out takes the label
/// down, so a second hit within that window of the first label gets a cut-short label. The
/// timers are kept as due times rather than routines, so a shown label allocates nothing.
/// </remarks>
public abstract class ShotZone : HitBox
{
    /// <summary>Seconds of scaled game time a label stays up after a pass draws it.</summary>
    public const float LabelSeconds = 0.4f;

    public const int LabelFontSize = 50;
    public const float LabelWidth = 300f;
    public const float LabelHeight = 100f;

    /// <summary>Multiplies the bullet's damage for the damage manager (not for the creature AI).</summary>
    public float DamageMult = 1f;

    /// <summary>Receives the damage; found above the zone, or on its root, when the scene leaves it empty.</summary>
    public DamageManager? damageManage;

    /// <summary>The label flag: raised by a hit, lowered by the label's timers.</summary>
    public bool hitted;

    private Queue<double> _labelTimersDue = new();
    private double _lastDue;

    /// <summary>The tag of the scene's shared shot-sound object ("bs" or "hs").</summary>
    protected abstract string SoundTag { get; }

    /// <summary>The shared shot-sound object, as the derived zone names it.</summary>
    protected abstract SceneObject? SoundObject { get; set; }

    /// <summary>The label, its colour and its symbol for this zone: the symbol tells the kinds
    /// apart for a player who cannot tell the colours apart.</summary>
    protected abstract (string Text, Rgba Color, string Icon) LabelFor(SceneObject zone);

    protected override void OnFirstFrame()
    {
        SoundObject = Engine.FindWithTag(SoundTag);
        if (damageManage.IsAbsent())
            damageManage = FindDamageManager(Owner);
    }

    /// <summary>
    /// The creature's own damage manager: the nearest one on the zone or above it. Only when
    /// none is there does the search fall back to the first one under the zone's root, because
    /// creatures sit under their level's root object, whose first manager may be another
    /// creature's.
    /// </summary>
    public static DamageManager? FindDamageManager(SceneObject zone) =>
        zone.FindInParents<DamageManager>() ?? zone.Root.FindInChildren<DamageManager>(includeInactive: true);

    public override void OnHit(RayHit hit, Bullet bullet)
    {
        hitted = true;
        ShotFeedback.Of(Engine).ReportZoneHit();
        if (SoundObject.IsPresent() && SoundObject.Get<AudioSource>() is { } sound)
            sound.Play();
        float distance = Vector3.Distance(bullet.ShotPoint, hit.Point);
        TrophyShot.Remember(CreatureOf(Owner), this, distance);
        if (damageManage.IsPresent())
        {
            // Single-precision, truncated toward zero: 25 x 1.5 gives 37.
            int damage = (int)(DamageMult * bullet.Damage);
            damageManage.ApplyDamage(damage, bullet.Direction * bullet.HitForce, Owner, distance, BodyPart);
        }
        HitSound(hit.Point);
        base.OnHit(hit, bullet);
    }

    protected override void OnGuiPass()
    {
        if (!hitted)
            return;
        var (text, color, icon) = LabelFor(Owner);
        var gui = Engine.Gui;
        var style = gui.Style;
        style.FontSize = LabelFontSize;
        style.TextColor = color;
        style.Alignment = TextAlignment.MiddleCenter;
        gui.Label(new RectF(gui.ScreenWidth * 0.5f - LabelWidth / 2f, gui.ScreenHeight * 0.5f - LabelHeight / 2f, LabelWidth, LabelHeight), text, icon);
        // Passes of a stopped game all end at the same moment: one timer stands for them all.
        double due = Engine.Time.GameSeconds + LabelSeconds;
        if (_labelTimersDue.Count == 0 || due > _lastDue)
        {
            _labelTimersDue.Enqueue(due);
            _lastDue = due;
        }
    }

    protected override void OnLateFrame() => RunLabelTimers();

    /// <summary>Every timer that has run out lowers the flag, as each pass's own timer would.</summary>
    private void RunLabelTimers()
    {
        double now = Engine.Time.GameSeconds;
        while (_labelTimersDue.Count > 0 && now >= _labelTimersDue.Peek() - 1e-7)
        {
            _labelTimersDue.Dequeue();
            hitted = false;
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        // A copied zone keeps its own timers, not its template's.
        _labelTimersDue = new Queue<double>();
    }
}
