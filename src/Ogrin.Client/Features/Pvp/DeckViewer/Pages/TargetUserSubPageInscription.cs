using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The inscriptions of a hero of another player.</summary>
public sealed class TargetUserSubPageInscription : UITargetUserSubPageHandler
{
    /// <summary>As many as the hero screen shows.</summary>
    private const int InscriptionSlots = 3;

    /// <summary>What a slot is drawn for, as the hero screen shows it; here it is scaled to a third of the page.</summary>
    private static readonly Vector2 SlotSize = new(300, 400);

    public static readonly Template<TargetUserSubPageInscription> Template = Item<TargetUserSubPageInscription>(p =>
        Row([
            .. (p.m_InscriptionItems = Repeat(InscriptionSlots, slot => Embed(NPCCraftInscriptionItem.Template).At(Alignment.Top).Named($"TargetInscriptionSlot{slot}")))
                .Select(item => Scaled(SlotSize, item).Share()),
        ]).Gap(Space.Small).Align(Alignment.Top));

    private NPCCraftInscriptionItem[] m_InscriptionItems = [];

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        var hero = targetDeckInfo.GetHeroDataByIndex(index);
        foreach (var (slot, item) in m_InscriptionItems.Index())
            item.SetData(hero, slot, false);
    }
}
