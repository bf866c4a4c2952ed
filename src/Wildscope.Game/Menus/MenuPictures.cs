using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>
/// Names of the menu pictures the desktop host draws. Screens and scenes name them only through
/// these constants, which are the window's own picture names.
/// </summary>
public static class MenuPictures
{
    public const string SoundOn = PictureNames.SoundOn;
    public const string SoundOff = PictureNames.SoundOff;
    public const string Coin = PictureNames.Coin;
    public const string Cart = PictureNames.Cart;
    public const string ArrowLeft = PictureNames.ArrowLeft;
    public const string ArrowRight = PictureNames.ArrowRight;
    public const string Gear = PictureNames.Gear;
    public const string Star = PictureNames.Star;
    public const string Lock = PictureNames.Lock;
}
