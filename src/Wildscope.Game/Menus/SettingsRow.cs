using System;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>One line of the settings screen: where its value is shown, and how it is read.</summary>
internal sealed class SettingsRow
{
    public SettingsRow(TextLabel value, Func<string> read, Image? bar = null, Func<float>? fill = null)
    {
        Value = value;
        Read = read;
        Bar = bar;
        Fill = fill;
    }

    public TextLabel Value { get; }

    public Func<string> Read { get; }

    /// <summary>The slider's filled part, for rows that have one.</summary>
    public Image? Bar { get; }

    /// <summary>How far along its range the value is, 0..1.</summary>
    public Func<float>? Fill { get; }

    public void Refresh()
    {
        string text = Read();
        if (!string.Equals(Value.Text, text, StringComparison.Ordinal))
            Value.Text = text;
        if (Bar is not null && Fill is not null)
            Bar.FillAmount = Fill();
    }
}
