namespace Ogrin.Engine.Tests.Maths;

public sealed class ColorTests
{
    /// <summary>Tints that fade, darken, flash past white, fall below black, or are next to nothing.</summary>
    public static TheoryData<float, float, float, float> Tints => new()
    {
        { 1, 1, 1, 1 },
        { 0.5f, 0.25f, 0.75f, 0.1f },
        { 0.3719f, 0.9991f, 0.0017f, 0.6667f },
        { 1.7f, 2.5f, 1.0001f, 3 },
        { -0.2f, 0, -3, 0.5f / 255 },
        { 0.5f / 255, 1.5f / 255, 254.5f / 255, 0.99999f },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void A_tinted_colour_has_the_bytes_of_the_tint_worked_out_channel_by_channel(float r, float g, float b, float a)
    {
        var tint = new Color(r, g, b, a);
        for (var value = 0; value < 256; value++)
        {
            // Each channel meets every byte, with the others at other values.
            var colour = new Color32((byte)value, (byte)(255 - value), (byte)(value * 7), (byte)(value * 13 + 5));
            Assert.Equal((Color32)((Color)colour * tint), colour.Tinted(tint));
        }
    }
}
