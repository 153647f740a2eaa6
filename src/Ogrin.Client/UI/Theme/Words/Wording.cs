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
        label.Text = Id is null ? Literal : Datatable.Inst.GetUIText(Id.Value);
        if (Id is { } id && label.Text.Length == 0 && !Datatable.Inst.isLoaded)
            label.GameObject.AddComponent(new UITextSetter { textEnum = id });
    }
}
