using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>The chest of one grade in a race battle's result: the points that it takes, and the gold that it holds.</summary>
public sealed partial class RaceRewardItem : Component
{
    private VXImage m_ChestImage = null!;
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private VXText m_PointText = null!;
    private GameObject m_DisableObject = null!;
    private GameObject m_GetObject = null!;
    private GameObject m_NoneGetObject = null!;

    public void SetData(int id)
    {
        var row = Datatable.Inst.dtRaceBattleReward[id];
        m_ChestImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconTreasureBox_0 + id - 1);
        m_RewardItemSlotItem.SetItem(SpecialItemID.Gold, row.Gold).SetGrayScale(true).RectTransform.AnchoredPosition = Vector2.Zero;
        m_PointText.Text = row.Max < 0
            ? Datatable.Inst.GetUIText(UITextEnum.BATTLE_RACE_POINT_MIN, row.Min)
            : Datatable.Inst.GetUIText(UITextEnum.BATTLE_RACE_POINT_MINMAX, row.Min, row.Max);
        ShowDetails(false);
        m_GetObject.SetActive(false);
        m_NoneGetObject.SetActive(false);
    }

    public void ShowItem() => ShowDetails(true);

    /// <param name="isGet">Whether the player had room for the chest.</param>
    /// <param name="moveTargetPosition">Where the gold flies to.</param>
    /// <param name="goldMoveTime">How long it flies.</param>
    /// <param name="goldMoveDelayTime">How long it waits first.</param>
    /// <param name="onEndAnimation">Runs when it has landed.</param>
    public void SetSelected(bool isGet, Vector2 moveTargetPosition, float goldMoveTime, float goldMoveDelayTime, Action onEndAnimation)
    {
        m_DisableObject.SetActive(false);
        m_GetObject.SetActive(isGet);
        m_NoneGetObject.SetActive(!isGet);

        var gold = m_RewardItemSlotItem.SetGrayScale(false).Transform;
        gold.DOKill();
        gold.DOMoveXY(moveTargetPosition, goldMoveTime).SetDelay(goldMoveDelayTime).OnComplete(() =>
        {
            gold.GameObject.SetActive(false);
            onEndAnimation();
        });
    }

    private void ShowDetails(bool isShow)
    {
        m_PointText.SetActive(isShow);
        m_DisableObject.SetActive(isShow);
        m_RewardItemSlotItem.GameObject.SetActive(isShow);
    }
}
