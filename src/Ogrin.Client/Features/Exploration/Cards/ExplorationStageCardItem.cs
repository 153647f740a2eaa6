/*
 * Adds rewards and a clear mark to the shared enemy card. SetData greys and marks a beaten stage,
 * or lists the rewards of one still to be won, and leaves the level and stars to the base class's
 * DrawStage.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A monster, a boss or a dungeon's guard, with what it drops.</summary>
public sealed class ExplorationStageCardItem : ExplorationFoeCardItem
{
    public static readonly Template<ExplorationStageCardItem> Template = Item<ExplorationStageCardItem>(p => Face(p,
    [
        .. p.Layers(),
        Foot(
            Row(p.m_levelText = Caption().Outlined().Grow(), p.m_titleText = Caption().Outlined(), p.Stars()).Gap(0).Width(CardSize.X - 2 * Space.Medium),
            RewardRow(p, out p.m_itemSlotItemList)),
        p.m_clearImage = ClearMark(),
    ]));

    private VXImage m_clearImage = null!;
    private RewardItemSlotItem[] m_itemSlotItemList = [];

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        var isBeaten = IsStage && epData.clear;
        SetGray(isBeaten, m_faceImage, m_frameImage, m_backgroundImage, m_headerIconImage);
        m_clearImage.SetActive(isBeaten);
        // Null stands for no rewards, so a beaten stage or a record of another kind shows none.
        SetRewards(m_itemSlotItemList, IsStage && !isBeaten ? epData.rewards : null);
        if (IsStage)
            DrawStage();
    }

    /// <summary>
    /// Gives a place for each star on show, lit or not: one star won still yields three places,
    /// since DrawStage turns on all three. A beaten, new or failed stage yields an empty list.
    /// </summary>
    public List<Vector3> GetStarWorldPositions() => m_clearImage.GameObject.ActiveSelf
        ? []
        : [.. m_StarImageList.Where(star => star.GameObject.ActiveSelf).Select(star => star.Transform.Position)];
}
