using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A chest that opens after so many battles with the world boss.</summary>
public sealed class WorldBossBaseRewardItem : Component
{
    public static readonly Template<WorldBossBaseRewardItem> Template = Item<WorldBossBaseRewardItem>(p => Tappable(
        p.OnClickItem,
        Card(p.m_ChestImage = Icon(IconSize.Large).Greyable(out p.m_GrayScaleGroup), p.m_CountText = Caption()).Gap(0).Centered(),
        Area(Highlight().Blinking(), Tag(UITextEnum.WORLD_BOSS_CHEST_CLAIM, Palette.Go).At(Alignment.TopRight, Space.Small))
            .Fill().Ref(out p.m_EnableReceiveObject),
        Icon(Shapes.Check).Tint(Palette.Go).At(Alignment.TopRight, Space.Small).Ref(out p.m_AlreadyReceiveObject)));

    private const int FinestChest = SpriteType.IconTreasureBox_3 - SpriteType.IconTreasureBox_0;

    private VXImage m_ChestImage = null!;
    private VXText m_CountText = null!;
    private GameObject m_EnableReceiveObject = null!;
    private GameObject m_AlreadyReceiveObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Action<int>? m_OnClickItem;
    private bool m_IsAlreadyReceive;
    private bool m_IsEnableReceive;
    private int m_TargetCount;

    public int m_Grade { get; private set; }

    private bool IsWaiting => m_IsEnableReceive && !m_IsAlreadyReceive;

    public WorldBossBaseRewardItem SetData(int grade, int targetCount)
    {
        (m_Grade, m_TargetCount) = (grade, targetCount);
        m_IsAlreadyReceive = Store.user.WorldBossAlreadyReceive(grade);
        m_IsEnableReceive = Store.user.WorldBossEnableReceive(targetCount);

        var plainest = m_IsAlreadyReceive ? SpriteType.IconTreasureBox_Open_0 : SpriteType.IconTreasureBox_0;
        m_ChestImage.Sprite = SpriteSet.Common.GetSprite(plainest + Math.Clamp(grade - 1, 0, FinestChest));
        m_GrayScaleGroup.SetActive(!IsWaiting);
        m_EnableReceiveObject.SetActive(IsWaiting);
        m_AlreadyReceiveObject.SetActive(m_IsAlreadyReceive);
        m_CountText.Text = Tables.GetUIText(UITextEnum.WORLD_BOSS_BASE_REWARD_COUNT_FORMAT, targetCount);
        return this;
    }

    public WorldBossBaseRewardItem SetOnClickItem(Action<int>? action) => this.Also(_ => m_OnClickItem = action);

    /// <summary>A chest that cannot be opened yet, or any more, says what it holds and when it opens.</summary>
    private void OnClickItem()
    {
        if (IsWaiting)
            m_OnClickItem?.Invoke(m_Grade);
        else if (m_IsAlreadyReceive)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.WORLD_BOSS_CHEST_OPENED);
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.WORLD_BOSS_CHEST_CONTENTS, m_TargetCount);
    }
}
