/*
 * Shows a gathering spot in one of two states, chosen by the record's clear flag. Before it is
 * cleared the card gives the time and the rewards; afterwards it turns grey, gets its mark and may
 * show the hero who was sent. SetData sets both sides on each call, so a card can go from one
 * record to another without leftovers.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Herbs, ore or timber: how long gathering takes and what it yields, and afterwards who was sent.</summary>
public sealed class ExplorationGatherCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationGatherCardItem> Template = Item<ExplorationGatherCardItem>(p => Face(p,
        Area(p.m_BackgroundImage = Ground(), p.m_FaceImage = Portrait(), Shade(), p.m_FrameImage = Border()).Fill()
            .Greyable(out p.m_GrayScaleGroup),
        Foot(p.m_CostTimeText = Caption().Outlined().Centered(), RewardRow(p, out p.m_ItemSlotItemList)),
        p.m_CharListItemGenerator = Generator(GameCharListItem.Template).Size(IconSize.Large).At(Alignment.Bottom, Space.Medium),
        p.m_ClearImage = ClearMark()));

    private VXImage m_FaceImage = null!;
    private VXImage m_FrameImage = null!;
    private VXImage m_BackgroundImage = null!;
    private VXImage m_ClearImage = null!;
    private VXText m_CostTimeText = null!;
    private VXPrefabGenerator m_CharListItemGenerator = null!;
    private RewardItemSlotItem[] m_ItemSlotItemList = [];
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    /// <summary>
    /// Stays null until the first SetData, which takes it from the generator and keeps it for later
    /// calls.
    /// </summary>
    private GameCharListItem? m_CharListItem;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        m_FaceImage.Sprite = FaceOf(epData.faceImage);
        m_FrameImage.Sprite = SpriteOf(SpriteType.RankFrame_Default, epData.grade);
        m_BackgroundImage.Sprite = SpriteOf(SpriteType.RankBackground_Default, epData.grade);
        m_ClearImage.SetActive(epData.clear);
        m_GrayScaleGroup.SetActive(epData.clear);
        // A cleared card loses its time here and its rewards below, where null is passed in place
        // of the list.
        m_CostTimeText.Text = epData.clear ? "" : GameTime.GetFormattedTime(epData.gatherCostTime, LevelFontSize);
        SetRewards(m_ItemSlotItemList, epData.clear ? null : epData.rewards);

        m_CharListItem ??= m_CharListItemGenerator.Get<GameCharListItem>();
        // Hidden first, so that a hero drawn for an earlier record does not stay when the test
        // below fails.
        m_CharListItem.GameObject.SetActive(false);
        // The hero appears only if the card is cleared, the id is among the player's heroes and
        // that hero is still marked as sent to gather. An unknown id yields null, which does not
        // match the pattern.
        if (epData.clear && Account.heroes.GetValueOrDefault(epData.idHero) is { isGatherDispatch: true } gatherer)
        {
            m_CharListItem.GameObject.SetActive(true);
            m_CharListItem.SetHeroData(gatherer);
        }
    }
}
