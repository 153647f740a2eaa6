using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The inscriptions of a hero of another player.</summary>
public sealed class TargetUserSubPageInscription : UITargetUserSubPageHandler
{
    /// <summary>As many as the hero screen shows.</summary>
    private const int InscriptionSlots = 3;

    public static readonly Template<TargetUserSubPageInscription> Template = Item<TargetUserSubPageInscription>(p =>
        Grid(2, rowHeight: 120, p.m_InscriptionItems = Repeat(InscriptionSlots, _ => Embed(NPCCraftInscriptionItem.Template))));

    private NPCCraftInscriptionItem[] m_InscriptionItems = [];

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        var hero = targetDeckInfo.GetHeroDataByIndex(index);
        foreach (var (slot, item) in m_InscriptionItems.Index())
            item.SetData(hero, slot, false);
    }
}
