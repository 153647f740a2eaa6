namespace Ogrin.Client.Model;

/// <summary>One change that a hot-time event makes.</summary>
public sealed class HotTimeBuffData : OgrinNetElement
{
    public int buff_Type;
    public int buff_key;
    public int buff_unit;
    public float buff_value;
}
