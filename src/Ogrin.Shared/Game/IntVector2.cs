namespace Ogrin.Shared.Game;

/// <summary>A pair of integers, such as an item id and an amount. Arithmetic goes component by component.</summary>
public record struct IntVector2(int x, int y)
{
    public static IntVector2 Zero => default;

    public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.x + b.x, a.y + b.y);

    public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.x - b.x, a.y - b.y);

    public static IntVector2 operator *(IntVector2 a, IntVector2 b) => new(a.x * b.x, a.y * b.y);

    public static IntVector2 operator /(IntVector2 a, IntVector2 b) => new(a.x / b.x, a.y / b.y);

    public override readonly int GetHashCode() => x ^ y;
}
