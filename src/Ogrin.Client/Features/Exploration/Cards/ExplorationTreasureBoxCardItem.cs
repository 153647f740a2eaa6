/*
 * Shows a chest, closed or open, and plays its opening. SetData ends running animations before it
 * redraws, so a card can be refilled halfway through one. PlayReleaseAnimation starts the box
 * animation and opens the reward panel with the items that were taken in.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A chest, whose contents the record already holds.</summary>
public sealed class ExplorationTreasureBoxCardItem : ExplorationLootCardItem
{
    public static readonly Template<ExplorationTreasureBoxCardItem> Template = Item<ExplorationTreasureBoxCardItem>(p => LootFace(
        p,
        BoardEffects.ChestOpened,
        p.m_shadowImage = Picture().Size(180, 60).At(Alignment.Center, 0, -68),
        p.m_treasureBoxImage = Icon(180).At(Alignment.Center)));

    private VXImage m_treasureBoxImage = null!;
    private VXImage m_shadowImage = null!;

    /// <summary>
    /// Grades count from 1 but the chest sprites from 0, so grade 1 uses index 0.
    /// </summary>
    private int GradeIndex => epData.grade - 1;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        // The card's own tween is dropped where it stands, so its scale must be put back by hand.
        // The box's tween is run to its end instead, and this comes before base.SetData so that
        // the redraw has the last word.
        Transform.DOKill();
        Transform.SetLocalScaleXY(1);
        m_treasureBoxImage.Transform.DOKill(complete: true);
        base.SetData(epData, isFever);

        m_backlightImage.SetActive(!epData.isFever);
        if (epData.category != EP_CATEGORY.TREASURE_NORMAL)
            return;

        m_shadowImage.Sprite = SpriteOf(SpriteType.IconTreasureBox_Shadow_0, GradeIndex);
        DrawBox(epData.clear);
    }

    /// <param name="ids">The items that did not fit, and are left out of the reward panel.</param>
    public void PlayReleaseAnimation(IReadOnlyCollection<int> ids)
    {
        PlayRelease(m_backgroundImage, m_frameImage);
        // The effect and the open picture wait for the animation's callback, while the reward
        // panel below does not.
        m_treasureBoxImage.Transform.DoBoxOpen(() =>
        {
            m_OpenEffect.Play();
            DrawBox(isOpen: true);
        });

        List<OgrinRewardData> rewards =
        [
            .. from item in epData.item.Values
               where !ids.Contains(item.idItem) && !(ChainTouchManager.TakesCoreSlot(item.idItem) && ids.Contains(SpecialItemID.CoreInventory))
               select new OgrinRewardData(RewardKinds.GetRewardTypeNameByIDItem(item.idItem), item.idItem, item.quantity),
        ];
        TreasureBoxRewardPanelLinker.inst.Show(new(epData.grade, m_treasureBoxImage.Transform.Position, rewards));
    }

    protected override void OnCreated() => m_touchButton.SetIsChainTouch(true);

    /// <summary>
    /// Used both for a plain redraw and at the end of the opening, so that an opened chest looks
    /// the same either way.
    /// </summary>
    private void DrawBox(bool isOpen)
    {
        m_treasureBoxImage.Sprite = SpriteOf(isOpen ? SpriteType.IconTreasureBox_Open_0 : SpriteType.IconTreasureBox_0, GradeIndex);
        m_treasureBoxImage.SetGrayScale(isOpen);
        m_backlightImage.SetActive(!isOpen);
    }
}
