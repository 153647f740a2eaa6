using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A character's name, level and turning model: a sub page of its own, and the base of the growth pages.</summary>
public abstract class UICharacterViewHandler : UICharacterSubPageHandler
{
    protected CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    protected VXText m_NameText = null!;
    protected VXText m_LevelText = null!;

    public override void Close() => m_CharacterDetailViewItem.HideAndRelease();

    public override void ResetControls()
    {
        (m_LevelText.Text, m_NameText.Text) = ("", "");
        m_NameText.Color = Color.White;
        m_CharacterDetailViewItem.Hide();
    }

    /// <summary>Only an Ogrin unit is shown this way; anything else blanks the page.</summary>
    public void SetData(CHARACTER_TYPE charType, int idData, int level)
    {
        if (charType == CHARACTER_TYPE.OGRIN && Tables.dtOgrinData.TryGetValue(idData, out _Datatable.OgrinData? row))
            UpdateControls(row.CharID, level, 0, Tables.GetOgrinName(idData), ColorType.Rank1);
        else
            ResetControls();
    }

    public void UpdateControls(int idCharData, int level, int limitBreak, string name, ColorType colorType)
    {
        m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, 45);
        m_NameText.Text = limitBreak < 1 ? name : QF.Util.StringFormat("{0}<color=#{1}>+{2}</color>", name, GlobalDataStore.Inst.GetGameColorString(ColorType.Soul), limitBreak);
        m_NameText.Color = GameColors.Or(colorType, Color.White);
        m_CharacterDetailViewItem.Show(idCharData);
    }

    public void PlayWinAnimation() => m_CharacterDetailViewItem.PlayWinAnimation();
}
