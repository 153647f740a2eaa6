namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinExtraBoss"/>.</summary>
public abstract class _OgrinExtraBoss : OgrinNetElement
{
    public int point;
    public int clear;
}

/// <summary>The progress toward an area's extra boss.</summary>
public sealed class OgrinExtraBoss : _OgrinExtraBoss;
