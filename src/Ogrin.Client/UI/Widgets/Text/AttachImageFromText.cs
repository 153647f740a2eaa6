namespace Ogrin.Client.UI;

/// <summary>Keeps an icon, a child of a centred text, just in front of that text.</summary>
public sealed class AttachImageFromText(Image icon, Label? label = null) : Component
{
    private const string RoomForIcon = "    ";

    public string text
    {
        get => Label.Text;
        set
        {
            Label.Text = RoomForIcon + value;
            icon.Transform.LocalPosition = new Vector3(-Label.PreferredWidth / 2, 0, 0);
        }
    }

    public Color color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    private Label Label => label ??= GetComponent<Label>()!;
}
