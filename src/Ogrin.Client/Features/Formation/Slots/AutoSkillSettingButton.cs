using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Brings up the auto-skill switches of a formation's tiles, and puts them away.</summary>
public sealed class AutoSkillSettingButton : Component
{
    private VXImage m_AutoSkillEnableOnImage = null!;
    private VXImage m_AutoSkillEnableOffImage = null!;
    private IEnumerable<GameFormEditCharListItem> m_Tiles = [];
    private bool m_IsShowAutoSkillEnable;

    public static readonly Template<AutoSkillSettingButton> Template = Item<AutoSkillSettingButton>(p => Button(
        Surface.Secondary,
        p.OnClickAutoSettingButton,
        p.m_AutoSkillEnableOffImage = Glyph("auto", IconSize.Small),
        p.m_AutoSkillEnableOnImage = Glyph("check", IconSize.Small).Tint(Palette.Go),
        Caption(UITextEnum.GAMEFORMEDIT_AUTO_SETTING).Outlined()));

    /// <summary>Starts with the switches put away. The button shows where it is allowed, once the player has come far enough.</summary>
    /// <param name="tiles">Read afresh at every press.</param>
    public void Open(bool isAllowed, IEnumerable<GameFormEditCharListItem> tiles)
    {
        m_Tiles = tiles;
        ShowSwitches(false);
        GameObject.SetActive(isAllowed && Store.IsExistArea(Settings.AutoSettingEnableArea));
    }

    private void OnClickAutoSettingButton() => ShowSwitches(!m_IsShowAutoSkillEnable);

    private void ShowSwitches(bool isShow)
    {
        m_IsShowAutoSkillEnable = isShow;
        m_AutoSkillEnableOnImage.SetActive(isShow);
        m_AutoSkillEnableOffImage.SetActive(!isShow);
        foreach (var tile in m_Tiles)
            tile.ShowAutoSkillEnableSettingItem(isShow);
    }
}
