using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A hero of another player: its model, name, level, race and stars, the stats that its role reads with its combat power, and its gear.
/// The stat panel unfolds over the gear into every stat of the hero.
/// </summary>
public sealed partial class TargetUserSubPageEquip : UITargetUserSubPageHandler
{
    /// <summary>Seconds that the stat panel takes to fold or unfold.</summary>
    public const float MoveDuration = StatBoxFold.MoveDuration;

    private const int MaxLevelShown = 45;

    private readonly StatCalculator m_StatCalculator = new();
    private UICharacterStatHandler? m_StatHandler;
    private OgrinHeroData? m_HeroData;
    private DeckInfo? m_TargetDeckInfo;
    private bool m_IsModelShown;

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        (m_TargetDeckInfo, m_HeroData) = (targetDeckInfo, targetDeckInfo.GetHeroDataByIndex(index));
        UpdateControls();
    }

    /// <summary>Unfolds the stat panel into every stat of the hero, or folds it back. While it is open, the back key folds it.</summary>
    public void OnClickBtn_Stat()
    {
        if (m_StatPopupInfo.isOpen)
            m_StatListParent.GameObject.SetActive(false);
        m_StatPopupInfo.Toggle(OnClickBtn_Stat, isOpen =>
        {
            if (!isOpen)
                return;

            if (m_StatHandler is null)
            {
                m_StatHandler = UICharacterStatHandler.Template.Instantiate(m_StatListParent);
                m_StatHandler.Init(m_StatCalculator);
            }

            m_StatListParent.GameObject.SetActive(true);
            m_StatHandler.UpdateData();
        });
    }

    protected override void OnCreated() => m_StatPopupInfo.Restore();

    /// <summary>
    /// The page folds its stat panel, and lets go of the hero's model, whenever it goes: a tab away, or the viewer closed. A page that showed
    /// no model, as one made ahead of need, leaves the studio alone, which another screen's model may hold.
    /// </summary>
    protected override void OnDeactivated()
    {
        RestoreStatPopupInfo();
        if (!m_IsModelShown)
            return;
        m_IsModelShown = false;
        m_CharacterDetailViewItem.HideAndRelease();
    }

    private void RestoreStatPopupInfo()
    {
        m_StatPopupInfo.Restore();
        m_StatListParent.GameObject.SetActive(false);
    }

    private void UpdateControls()
    {
        if (m_HeroData is not { } hero || m_TargetDeckInfo is not { } deck)
            return;

        m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, hero.level, MaxLevelShown);
        m_NameText.Text = hero.limitBreak >= 1
            ? $"{hero.name}<color=#{GlobalDataStore.Inst.GetGameColorString(ColorType.Soul)}>+{Numbers.ToText(hero.limitBreak)}</color>"
            : hero.name;
        m_RaceIconImage.Sprite = Emblems.Race(hero.race);
        m_CharacterDetailViewItem.Show(hero.idCostumeCharData);
        m_IsModelShown = true;
        m_StatCalculator.SetData(hero, null, deck.core, deck.researchSkill, hero.idCostume);
        m_StatCalculator.CalculateStat(true);
        m_CombatPointText.Text = Tables.GetCombatPointString((int)m_StatCalculator.GetCombatPoint(false), false);
        m_StatText.Text = GetStatString(hero);
        m_StatHandler?.UpdateData();
        m_EvoStarItem.SetEvo(hero.evo);
        foreach (var (slot, item) in m_ItemSlot.Index())
        {
            // The gear is the other player's: its tooltip never counts what the viewer holds.
            item.SetItem(hero.GetEquipTreeItem(slot), 0).SetMyItemData(false);
            if (hero.item.GetValueOrDefault(slot) < 1)
                item.SetGrayScale(true).SetUnEquipedItem();
            else
                item.SetGrayScale(false);
        }
    }

    private string GetStatString(OgrinHeroData hero) => StatLines.Write(m_StatCalculator, StatLines.Headline(CHARACTER_TYPE.HERO, hero.role));
}
