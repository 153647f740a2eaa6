/*
 * Shows the chance of an extra card in one search area as a percentage, coloured by grade. SetData
 * takes the area's exploration power from the account, hides the item when there is none, and
 * otherwise asks the data tables for the rate and the grade.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The chance that a search deals an extra card.</summary>
public sealed class ExplorationFindExtraItem : Component
{
    public static readonly Template<ExplorationFindExtraItem> Template = Item<ExplorationFindExtraItem>(p => Pill(
        Glyph("cards", IconSize.Small).Tint(Palette.PaleGold),
        Note(UITextEnum.LOBBY_MAIN_EXTRA_CARD_RATE).Grow(),
        p.m_ExtraExplorationRateText = Caption()).MinHeight(IconSize.Medium));

    private VXText m_ExtraExplorationRateText = null!;

    public void SetData(int idSearch)
    {
        var (account, tables) = (AccountDataStore.s_Instance, Datatable.Inst);
        // -1 stands for an area that the account does not have, so a power of 0 still shows the
        // item.
        var power = account.IsExistArea(idSearch) ? account.GetAreaData(idSearch).explorationPower : -1;
        GameObject.SetActive(power >= 0);
        if (power < 0)
            return;

        m_ExtraExplorationRateText.Text = Numbers.Format("{0}%", (int)(tables.GetExtraExplorationCardRate(power) * 100));
        // Grades count from 1: grade 1 gives Rank1 itself, grade 3 the colour two places after it.
        m_ExtraExplorationRateText.SetColorType(ColorType.Rank1 + tables.GetExtraExplorationColorGrade(power) - 1);
    }
}
