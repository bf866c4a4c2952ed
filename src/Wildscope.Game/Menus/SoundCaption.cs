using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>Says on a sound toggle whether sound is on, from the global volume itself, so the
/// words stay true whichever screen turned it off.</summary>
public sealed class SoundCaption : ScriptComponent
{
    public const string OnText = "Sound on";
    public const string OffText = "Sound off";

    public TextLabel? Caption;

    protected override void OnFrame()
    {
        if (Caption.IsAbsent())
            return;
        string text = Engine.Audio.ListenerVolume > 0f ? OnText : OffText;
        if (!ReferenceEquals(Caption.Text, text))
            Caption.Text = text;
    }
}
