namespace Ogrin.Engine.UI;

/// <summary>The nine places of a box, in reading order.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A direction of the canvas, and the index of that direction in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Turns an <see cref="Alignment"/> into numbers.</summary>
public static class AlignmentExtensions
{
    extension(Alignment alignment)
    {
        /// <summary>How far from the left and how far from the top, from 0 to 1.</summary>
        public Vector2 Fractions => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);

        /// <summary>The place as an anchor or a pivot, which count from the bottom.</summary>
        public Vector2 Anchor => new(alignment.Fractions.X, 1 - alignment.Fractions.Y);

        /// <summary>The left end of the same row.</summary>
        public Alignment RowStart => alignment - (int)alignment % 3;
    }
}
