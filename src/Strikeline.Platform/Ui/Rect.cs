using System.Numerics;

namespace Strikeline.Platform.Ui;

/// <summary>A rectangle in screen pixels (or canvas units), (X, Y) its top-left corner, y growing downward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public Rect Scaled(float k) => new(X * k, Y * k, Width * k, Height * k);
}
