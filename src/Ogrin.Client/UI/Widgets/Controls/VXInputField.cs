namespace Ogrin.Client.UI;

/// <summary>The game's text field, which glows while it has the keyboard.</summary>
public sealed class VXInputField : InputField
{
    internal GameObject m_FocusObject = null!;

    protected override void OnFrame()
    {
        base.OnFrame();
        m_FocusObject.SetActive(IsEditing);
    }
}
