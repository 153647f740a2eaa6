namespace Ogrin.Client.Model;

/// <summary>One step of a craft request. The field names are the request's JSON keys.</summary>
public sealed class CraftItemData
{
    public int idItem;
    public int count;
}
