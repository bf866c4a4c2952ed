using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>Names the character shop's item on show; the text changes only when the item does.</summary>
public sealed class ItemCaption : ScriptComponent
{
    public Purchase? Shop;
    public TextLabel? Label;

    /// <summary>One shown name per item, in the shop's item order.</summary>
    public string[] Names = [];

    private int _shown = -1;

    protected override void OnFrame()
    {
        if (Shop.IsAbsent() || Shop.PlayerIndex == _shown)
            return;
        _shown = Shop.PlayerIndex;
        MenuParts.SetText(Label, _shown >= 0 && _shown < Names.Length ? Names[_shown] : string.Empty);
    }
}
