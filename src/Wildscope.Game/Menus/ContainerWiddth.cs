using System.Collections;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>Widens its layout box to its child's width plus a margin, once, a second after entry,
/// when the child has been laid out. Later changes of the child are not followed.</summary>
public sealed class ContainerWiddth : ScriptComponent
{
    /// <summary>Canvas units added to the child's width.</summary>
    public const float Margin = 200f;

    /// <summary>Seconds of game time before the resize.</summary>
    public const float DelaySeconds = 1f;

    public RectBox? Child;
    public RectBox? rect;

    protected override void OnFirstFrame()
    {
        rect = Get<RectBox>();
        StartRoutine(Resize());
    }

    private IEnumerator Resize()
    {
        yield return new WaitSeconds(DelaySeconds);
        if (Child.IsAbsent() || rect.IsAbsent())
            yield break;
        rect.SetSize(new Vector2(Child.Rect.Width + Margin, rect.Rect.Height));
    }
}
