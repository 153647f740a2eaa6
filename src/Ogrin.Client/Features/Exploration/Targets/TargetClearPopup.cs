using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Celebrates a beaten target. Shown with the search id, the stage id and the rewards.</summary>
public sealed class TargetClearPopup : SimplePopup, IShownWith<TargetClearPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public TargetClearPopup() => isPauseEventAction = true;

    /// <summary>What the popup is shown with: the place, the target beaten there, and what it paid.</summary>
    public sealed record Args(int idSearch, int idStage, IEnumerable<OgrinRewardData> rewards) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [int idSearch, int idStage, var rewards, ..]
                ? new(idSearch, idStage, rewards as IEnumerable<OgrinRewardData> ?? [])
                : null;
    }

    public static readonly Template<TargetClearPopup> Template = Popup<TargetClearPopup>(p =>
    {
        p.isAutoHideClickDefaultBackground = true;
        p.m_Portrait = Embed(StageLeaderPortrait.Template).Size(190);
        p.m_Stars = EarnedStars.Create(64);
        var stamp = Icon(SpriteType.Core_List_Check, 72).At(Alignment.Center, 88, 80);
        var reveal = Clip("Reveal", 1.4f).PopIn(p.m_Portrait).Stamp(stamp, StampTime - 0.15f);
        foreach (var (index, star) in p.m_Stars.Stars.Index())
            reveal.PopIn(star, 0.25f + 0.15f * index);

        return Window(UITextEnum.LOBBY_MAIN_TARGETCLEAR, Width.Small, null,
            Column(Stack(Rays(Palette.Gold.WithAlpha(0.7f), 420), p.m_Portrait, stamp).Height(230), p.m_Stars).Gap(0).Animate(out _, reveal),
            Section(UITextEnum.POPUP_TARGET_DETAIL_INFO_REWARD_TITLE, p.m_RewardList = Embed(UIRewardListHandler.Template).Align(Alignment.Center)),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction)));
    });

    private const float StampTime = 0.9f;

    private StageLeaderPortrait m_Portrait = null!;
    private EarnedStars m_Stars = null!;
    private UIRewardListHandler m_RewardList = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not (var idSearch, var idStage, var rewards))
            return;

        m_Stars.SetCount(m_Portrait.SetTarget(idSearch, idStage) ? Store.GetStageStar(idSearch, idStage) : 0);
        m_RewardList.SetRewards(rewards, isMergingCore: true);
        SoundManager.instance.PlayEffect(SoundEffect.TargetClear, StampTime);
    }
}
