using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Level;

/// <summary>
/// The success panel's trophy line: the run's best kill score and the level's best, written
/// when the panel comes up. Empty when no kill of the run was the player's shot.
/// </summary>
public sealed class TrophyLine : ScriptComponent
{
    public const string NewBestText = "New best!";

    protected override void OnBecameActive()
    {
        var label = Get<TextLabel>();
        var level = GamePlayz.instance;
        if (label is null || level.IsAbsent())
            return;
        var book = TrophyBook.Of(Engine);
        int score = book.RunBest;
        if (score <= 0)
        {
            label.Text = string.Empty;
            return;
        }
        var culture = CultureInfo.InvariantCulture;
        label.Text = book.RunSetRecord
            ? "Trophy score " + score.ToString(culture) + "   " + NewBestText
            : "Trophy score " + score.ToString(culture) + "   Best " + book.BestOf(level.indexLevel).ToString(culture);
    }
}
