namespace Wildscope.Game.Menus;

/// <summary>
/// Names of the menu pictures the desktop host draws. Screens and scenes name them only through
/// these constants, so that a picture set can be renamed in one place.
/// </summary>
public static class MenuPictures
{
    public const string SoundOn = "on";
    public const string SoundOff = "off";
    public const string Coin = "coin";
    public const string Cart = "cart";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string Gear = "gear";
    public const string Star = "star";
    public const string Lock = "lock";
}
