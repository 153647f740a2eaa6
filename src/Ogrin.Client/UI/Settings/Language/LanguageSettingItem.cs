/*
 * Shows one language as a toggle in the list of LanguageSettingPopup. A tap only reports the code,
 * and the popup then sets the boxes of all its rows, so that one choice replaces another.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A language that can be chosen, under its own name.</summary>
public sealed class LanguageSettingItem : VXScrollRectItem
{
    public static readonly Template<LanguageSettingItem> Template =
        Item<LanguageSettingItem>(p => p.m_CheckBox = Toggle("", p.OnClickBtn_Item).Ref(out p.m_TextLanguage));

    private UICheckBox m_CheckBox = null!;
    private VXText m_TextLanguage = null!;
    private Action<string>? m_ItemAction;

    public string Language { get; private set; } = "";

    public void SetData(Action<string> onClick, string code, string displayName) =>
        (m_ItemAction, Language, m_TextLanguage.Text) = (onClick, code, displayName);

    /// <summary>
    /// Set by the popup, which compares Language with the current setting.
    /// </summary>
    public void SetCheckBoxOn(bool isOn) => m_CheckBox.SetCheckBoxOn(isOn);

    private void OnClickBtn_Item() => m_ItemAction?.Invoke(Language);
}
