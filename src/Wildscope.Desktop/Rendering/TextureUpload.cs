using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>Turns pictures painted by code (RGBA bytes) into GPU textures.</summary>
internal static class TextureUpload
{
    public static unsafe Texture2D FromRgba(byte[] pixels, int width, int height, bool mipmaps, TextureWrap wrap, TextureFilter filter)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
            Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureWrap(texture, wrap);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }
}
