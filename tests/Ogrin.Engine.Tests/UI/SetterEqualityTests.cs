/*
 * Holds SetterEquality.Same to the answer of the default comparer, over enums of several widths,
 * nullables, records of floats and strings. Each pair goes through Agrees, which asks only that
 * both give the same verdict, so equal and unequal pairs are mixed freely.
 */
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

public sealed class SetterEqualityTests
{
    private enum Narrow : byte
    {
        First,
        Last = byte.MaxValue,
    }

    private enum Wide : long
    {
        First,
        Far = long.MaxValue,
    }

    [Fact]
    public void A_setter_sees_a_change_where_the_default_comparer_does()
    {
        Agrees((Narrow.First, Narrow.First), (Narrow.First, Narrow.Last));
        Agrees((Wide.Far, Wide.Far), (Wide.First, Wide.Far), ((Wide)1, (Wide)(1L << 40)));
        Agrees((Alignment.Center, Alignment.Center), (Alignment.Center, Alignment.TopLeft));
        // The type is spelled out because it cannot be inferred from the nulls. A nullable that
        // holds the default value still differs from null.
        Agrees<Alignment?>((null, null), (null, Alignment.TopLeft), (Alignment.TopLeft, Alignment.TopLeft), (default(Alignment), null));
        // Floats compare as their records say: zero and minus zero alike, and a NaN like itself.
        Agrees((new Color(0, 0, 0), new Color(-0f, 0, 0)), (new Color(float.NaN, 0, 0), new Color(float.NaN, 0, 0)),
            (Color.White, new Color(1, 1, 1, 0.5f)));
        Agrees((new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1)), (new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 2)));
        Agrees((new Insets(1, 2, 3, 4), new Insets(1, 2, 3, 4)), (new Insets(1, 2, 3, 4), new Insets(4, 3, 2, 1)));
        // The constructed string is another instance with the same content, so comparing
        // references would not do.
        Agrees(("a", "a"), ("a", new string('a', 1)), ("a", null));
    }

    private static void Agrees<T>(params (T Held, T Given)[] cases)
    {
        foreach (var (held, given) in cases)
            Assert.True(EqualityComparer<T>.Default.Equals(held, given) == SetterEquality.Same(held, given), $"{held} against {given}");
    }
}
