/*
 * Fills one list row from a reward: SetData chooses the slot's picture by reward type, writes the
 * text, then decides whether the second slot shows a hero. It returns the row itself, so a call
 * can be chained.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row with a reward and its amount, and the hero that it went to if there is one.</summary>
public sealed class RewardListItem : VXScrollRectItem
{
    public static readonly Template<RewardListItem> Template = Item<RewardListItem>(p => Row(
        p.m_RewardItemSlot = Embed(RewardItemSlotItem.Template).Size(IconSize.Large),
        p.m_Text = Strong().Grow(),
        p.m_HeroSlot = Embed(RewardItemSlotItem.Template).Size(IconSize.Large)).On(Surface.Card));

    private RewardItemSlotItem m_RewardItemSlot = null!;
    private RewardItemSlotItem m_HeroSlot = null!;
    private VXText m_Text = null!;

    public RewardListItem SetData(OgrinRewardData rewardData)
    {
        var (type, id, value) = (rewardData.type, rewardData.id, rewardData.value);
        // What id and value mean depends on the type. For an inscription, id is a hero and value
        // selects one of that hero's inscriptions; if none is found, the slot is given id 0.
        _ = type switch
        {
            RewardTypeName.Hero or RewardTypeName.HeroSoul => m_RewardItemSlot.SetHero(id),
            RewardTypeName.FeverStar => m_RewardItemSlot.SetFeverStar(0),
            RewardTypeName.HeroExp => m_RewardItemSlot.SetSprite(SpriteType.Icon_HeroExp, 0, 0),
            RewardTypeName.Core => m_RewardItemSlot.SetCore(id, value),
            RewardTypeName.Ogrin => m_RewardItemSlot.SetOgrin(id),
            RewardTypeName.Inscription =>
                m_RewardItemSlot.SetInscription(AccountDataStore.s_Instance.GetHeroData(id).GetInscriptionData(value)?.idInscription ?? 0),
            _ => m_RewardItemSlot.SetItem(id, 0),
        };
        // An inscription's value is a key and no amount, so a fixed text stands in for the number.
        m_Text.Text = type == RewardTypeName.Inscription
            ? Datatable.Inst.GetUIText(UITextEnum.NPC_INSCRIPTION_COMPLETE)
            : Numbers.Format(type == RewardTypeName.Item ? StringFormat.NUMBER_MULTIPLY : StringFormat.NUMBER_PLUS, Numbers.ToText(value, "N0"));

        var isForHero = type is RewardTypeName.HeroExp or RewardTypeName.Inscription;
        // Set on each filling, so a reused row does not keep the hero of its last reward.
        m_HeroSlot.GameObject.SetActive(isForHero);
        if (isForHero)
            m_HeroSlot.SetHero(id);
        return this;
    }
}
