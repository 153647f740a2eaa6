using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>A text for a dialog, given either ready or by its id.</summary>
public readonly record struct DialogText(string Text)
{
    internal static string Ok => Datatable.Inst.GetUIText(UITextEnum.COMMON_OK);

    internal static string Cancel => Datatable.Inst.GetUIText(UITextEnum.COMMON_CANCEL);

    public static implicit operator DialogText(string? text) => new(text ?? "");

    public static implicit operator DialogText(UITextEnum id) => new(Datatable.Inst.GetUIText(id));
}
