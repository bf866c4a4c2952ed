using System.Numerics;

namespace Wildscope.Engine.Ui;

/// <summary>A rectangle with its origin at the top left and y growing downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public RectF Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
