using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>What a layout gives a text to say: the id of a localised text, a ready string, or nothing yet.</summary>
public readonly record struct Wording(UITextEnum? Id, string? Literal)
{
    public bool IsEmpty => Id is null && string.IsNullOrEmpty(Literal);

    public static implicit operator Wording(UITextEnum id) => new(id, null);

    public static implicit operator Wording(string? text) => new(null, text);

    /// <summary>A text that is made before the tables have loaded, and is not built in, gets its words when they have.</summary>
    public void WriteTo(Label label)
    {
        if (Id is not { } id)
            label.Text = Literal;
        else if (Datatable.Inst.isLoaded || Datatable.Inst.dtUIText.ContainsKey((int)id))
            label.Text = Datatable.Inst.GetUIText(id);
        else
            label.GameObject.AddComponent(new UITextSetter { textEnum = id });
    }
}
