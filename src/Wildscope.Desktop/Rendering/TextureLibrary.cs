using System;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Textures for mesh renderers by name ("fur", "bark", "wood", "rock", "sand", "snow",
/// "metal", "cloth"), painted by code on worker threads from start-up on and uploaded when first
/// used. They are light grey grain around white, so
/// the renderer's colour still decides the hue.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private const int Size = 128;

    private readonly PaintedTextures _textures = new();

    public TextureLibrary()
    {
        Add("fur", (x, y) => 0.72f + 0.28f * ProceduralNoise.TilingFractal(x / 2f, y / 10f, 64, 2, 61));
        Add("bark", (x, y) => 0.55f + 0.45f * ProceduralNoise.TilingFractal(x / 6f, y / 1.5f, 21, 3, 62));
        Add("wood", (x, y) => 0.7f + 0.3f * (0.5f + 0.5f * MathF.Sin(x / 3f + 6f * ProceduralNoise.TilingFractal(x / 32f, y / 32f, 4, 2, 63))));
        Add("rock", (x, y) => 0.6f + 0.4f * ProceduralNoise.TilingFractal(x / 8f, y / 8f, 16, 4, 64));
        Add("sand", (x, y) => 0.8f + 0.2f * ProceduralNoise.TilingValue(x / 1.5f, y / 1.5f, 85, 65));
        Add("snow", (x, y) => 0.9f + 0.1f * ProceduralNoise.TilingFractal(x / 12f, y / 12f, 10, 2, 66));
        Add("metal", (x, y) => 0.82f + 0.18f * ProceduralNoise.TilingValue(x / 32f, y / 1f, 4, 67));
        Add("cloth", (x, y) => ((x + y) & 3) < 2 ? 0.92f : 0.8f);
    }

    public bool TryGet(string? name, out Texture2D texture) => _textures.TryGet(name, out texture);

    private void Add(string name, Func<int, int, float> grain) =>
        _textures.Add(name, Size, Size, true, TextureWrap.Repeat, TextureFilter.Trilinear, () => Paint(grain));

    private static byte[] Paint(Func<int, int, float> grain)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                byte v = (byte)Math.Clamp((int)(grain(x, y) * 255f), 0, 255);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    public void Dispose() => _textures.Dispose();
}
