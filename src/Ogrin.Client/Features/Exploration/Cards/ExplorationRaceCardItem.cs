/*
 * Shows a race battle, with a background for one race and a crest for another. SetData greys and
 * marks the card by its clear flag, then picks both sprites from the record.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A race battle: the challengers' emblem, under the crest of the race that fights for the player.</summary>
public sealed class ExplorationRaceCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationRaceCardItem> Template = Item<ExplorationRaceCardItem>(p => Face(p,
        p.m_backgroundImage = Ground(),
        p.m_frameImage = Border(SpriteType.RankFrame_7),
        p.m_headerIconImage = Crest(),
        Foot(Legend(UITextEnum.LOBBY_MAIN_EP_RACE)),
        p.m_clearImage = ClearMark()));

    private VXImage m_frameImage = null!;
    private VXImage m_backgroundImage = null!;
    private VXImage m_headerIconImage = null!;
    private VXImage m_clearImage = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        SetGray(epData.clear, m_frameImage, m_backgroundImage, m_headerIconImage);
        m_clearImage.SetActive(epData.clear);
        // The grey and the clear mark above apply to any record, but the race pictures are touched
        // only for a race battle.
        if (epData.category != EP_CATEGORY.RACE_BATTLE)
            return;

        // Two separate numbers are used: value picks the background, and selectRace picks the
        // crest below.
        m_backgroundImage.Sprite = SpriteOf(SpriteType.CardBackground_Race0, epData.value);
        m_headerIconImage.Sprite = SpriteOf(SpriteType.IconRace_0, epData.selectRace);
    }
}
