/*
 * Drives the reveal as a loop over a sorted list. ShowPopup sorts the pending rewards and
 * PlayNextAnimation plays the opening; its burst event calls ShowReward, which advances
 * m_CurrentRewardIndex and puts up the stage. ShowFinalPopup then lays the touch layer over it and
 * frees the input, and a touch there comes back to OnHideFinalPopup, which shows the soul, goes on
 * to the next reward, finishes a running grid or closes. m_ShowType remembers the current stage,
 * and Clear takes it down between stages and on Show and Hide.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The reveal of the pending rewards. A box bursts, and they come in stages: everything ordinary at once, a race chest's ether alone, and
/// then each hero, soul and ogrin. Input is held from the start of a stage until <see cref="RewardResultFinalPopup"/> lies over it.
/// </summary>
public sealed partial class RewardResultPopup : PopupUI, IShownWith<RewardResultPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public RewardResultPopup() => isPauseEventAction = true;

    /// <summary>
    /// What the reveal is shown with: the kind of reward, the goods id or chest grade, and optionally a test for offering "one more" and
    /// what that does.
    /// </summary>
    public sealed record Args(RewardResultPopupType type, int id, Func<bool>? checkOneMore = null, Action? oneMore = null)
        : IScreenArgs<Args>
    {
        /// <summary>
        /// The last two values are optional: a missing one, or one of another type, becomes null.
        /// </summary>
        public static Args? From(object?[] values) =>
            values is [RewardResultPopupType type, int id, .. var rest]
                ? new(type, id, rest.ElementAtOrDefault(0) as Func<bool>, rest.ElementAtOrDefault(1) as Action)
                : null;
    }

    private const string ShowRewardEvent = "Show_Reward";
    private const string ShowItemFinalEvent = "Show_ItemFinal";

    private readonly List<OgrinRewardData> m_RewardList = [];
    private VXAnimationItem m_AnimationItem = null!;
    private VXRawImage m_GotchaBoxRawImage = null!;
    private RewardResultPopupType m_Type;
    private _Datatable.Goods? m_Goods;
    private ShowType m_ShowType;
    private int m_idCharData;
    /// <summary>
    /// Index of the last reward already shown; -1 before the first, so that NextReward is then
    /// element 0.
    /// </summary>
    private int m_CurrentRewardIndex;
    private ITemplate<PopupUI>? m_ExtraPopup;
    private Func<bool>? m_CheckOneMoreFunc;
    private Action? m_OnClickOneMoreAction;

    private enum Weight
    {
        Light,
        Heavy,
    }

    private enum ShowType
    {
        None,
        Item,
        ItemGroup,
        RaceBox,
        Character,
        Soul,
    }

    /// <summary>
    /// The numeric order is the order of the reveal. Kinds below RaceBoxEthereum share the ordinary
    /// stage, so a new value's place decides how it is shown.
    /// </summary>
    private enum SortPriority
    {
        SystemResource,
        Item,
        Core,
        RaceBoxEthereum,
        CharacterAndSoul,
    }

    public bool isRaceBox => m_Type == RewardResultPopupType.RaceBox;

    private OgrinRewardData? NextReward => m_RewardList.ElementAtOrDefault(m_CurrentRewardIndex + 1);

    /// <summary>
    /// A soul takes two stages at the same index: first its character, then the soul popup. Once
    /// m_ShowType is Soul, this turns false and the reveal can go on.
    /// </summary>
    private bool IsNeedShowSoul =>
        m_RewardList.ElementAtOrDefault(m_CurrentRewardIndex)?.type == RewardTypeName.HeroSoul && m_ShowType != ShowType.Soul;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        Clear();
        m_RewardList.Clear();
        var args = ReadArgs<Args>(values);
        (m_CheckOneMoreFunc, m_OnClickOneMoreAction) = (args?.checkOneMore, args?.oneMore);
        if (args is not null)
            ShowPopup(args.type, args.id);

        // With nothing pending, or no readable arguments, the list is still empty here and the
        // popup closes itself once its showing has been completed.
        Global.Inst.PushTask(() =>
        {
            CompleteShowAnimation();
            if (m_RewardList.Count == 0)
                Hide();
        });
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Clear();
        CompleteHideAnimation();
    }

    protected override void OnCreated() => m_AnimationItem.SetOnAnimationEventAction(OnAnimationEvent);

    private void ShowPopup(RewardResultPopupType type, int id)
    {
        (m_Type, m_ShowType, m_CurrentRewardIndex) = (type, ShowType.None, -1);
        // Goods are looked up for a gotcha box alone. For other kinds this stays null, which
        // leaves the default columns and no rank or bonus effects.
        m_Goods = type == RewardResultPopupType.GotchaBox ? Datatable.Inst.dtGoods.GetValueOrDefault(id) : null;
        var pending = new List<OgrinRewardData>();
        AccountDataStore.s_Instance.GetIntegratedRewardDataList(pending);
        // Sorted by the priority's number: the library's comparer of the enumeration has no precompiled code, and was compiled in the
        // first opening.
        m_RewardList.AddRange(pending.OrderBy(reward => (int)GetSortPriority(reward)).ThenBy(OrderAmongItsKind));

        m_GotchaBoxRawImage.SetActive(false);
        if (!string.IsNullOrEmpty(m_Goods?.ImageRes))
            m_GotchaBoxRawImage.Show(m_Goods.ImageRes);
        else if (isRaceBox)
            m_GotchaBoxRawImage.Show(SpriteSet.Common.GetSprite(SpriteType.IconTreasureBox_0 + id - 1));

        if (NextReward is not null)
            PlayNextAnimation();
    }

    /// <summary>
    /// The order of the arms matters: a race chest's ether is tested first, or ether that is also a
    /// system resource would join the ordinary grid.
    /// </summary>
    private SortPriority GetSortPriority(OgrinRewardData reward) => reward switch
    {
        { isEthereum: true } when isRaceBox => SortPriority.RaceBoxEthereum,
        { isSystemResource: true } => SortPriority.SystemResource,
        { type: RewardTypeName.Core } => SortPriority.Core,
        { isCharacterOrSoul: true } => SortPriority.CharacterAndSoul,
        _ => SortPriority.Item,
    };

    /// <summary>
    /// Items go up by tier and cores by id. The rest tie at 0 and, as the sort is stable, keep the
    /// order in which they came.
    /// </summary>
    private int OrderAmongItsKind(OgrinRewardData reward) => GetSortPriority(reward) switch
    {
        SortPriority.Item when reward.type == RewardTypeName.Item => Datatable.Inst.GetItemTier(reward.id),
        SortPriority.Core => reward.id,
        _ => 0,
    };

    /// <summary>A character's model is loaded first, so that it is there when the light clears.</summary>
    private void PlayNextAnimation()
    {
        InputBlocker.inst.SetBlock(this);
        if (NextReward is not { isCharacterOrSoul: true } reward)
        {
            PlayAnimation(Weight.Light);
            return;
        }

        m_AnimationItem.Stop();
        var kind = reward.type == RewardTypeName.Ogrin ? CHARACTER_TYPE.OGRIN : CHARACTER_TYPE.HERO;
        var character = Datatable.Inst.GetCharData(kind, reward.id);
        // Kept so that Clear can unload the character; 0 means there is nothing to unload.
        m_idCharData = character?.ID ?? 0;
        AssetBundleManager.Inst.AsyncLoadAssetBundle<Template>(character?.PrefabName ?? "", _ => PlayAnimation(Weight.Heavy));
    }

    private void PlayAnimation(Weight weight)
    {
        // Loading a character can finish after the popup was closed, and the opening must not
        // start then.
        if (!isShow)
            return;

        SoundManager.instance.PlayEffect(weight == Weight.Heavy ? SoundEffect.HeroSummon : SoundEffect.ItemSummon);
        m_AnimationItem.Play(weight.ToString());
    }

    private void OnAnimationEvent(string eventName)
    {
        // Both events come from one clip, this one 0.4 seconds earlier, so m_ShowType already
        // describes the new stage when the second is tested. Stages with a popup of their own call
        // ShowFinalPopup through its show action instead.
        if (eventName == ShowRewardEvent)
            ShowReward();
        else if (eventName == ShowItemFinalEvent && m_ShowType is ShowType.Item or ShowType.ItemGroup)
            ShowFinalPopup();
    }

    private void ShowReward()
    {
        if (NextReward is not { } reward)
            return;

        // For ordinary rewards this step is provisional: ShowOrdinaryRewards then sets the index
        // to the last of them.
        m_CurrentRewardIndex++;
        if (GetSortPriority(reward) == SortPriority.RaceBoxEthereum)
            ShowExtraPopup(ShowType.RaceBox, RewardRaceBoxPopup.Template);
        else if (reward.isCharacterOrSoul)
            ShowExtraPopup(ShowType.Character, RewardCharacterPopup.Template);
        else
            ShowOrdinaryRewards();
    }

    private void ShowExtraPopup(ShowType stage, ITemplate<RewardStagePopup> template)
    {
        (m_ShowType, m_ExtraPopup) = (stage, template);
        GlobalPopupManager.Inst.ShowPopup(
            template, new RewardStagePopup.Args(m_RewardList[m_CurrentRewardIndex])).SetShowPopupAction(ShowFinalPopup);
    }

    private void ShowFinalPopup()
    {
        var isContinue = IsNeedShowSoul || NextReward is not null;
        // The test for "one more" is called just at the end of the reveal, and a null action makes
        // the final popup leave the button out.
        var oneMore = !isContinue && m_CheckOneMoreFunc?.Invoke() == true ? m_OnClickOneMoreAction : null;
        GlobalPopupManager.Inst.ShowPopup(
            RewardResultFinalPopup.Template, new RewardResultFinalPopup.Args(isContinue, isRaceBox, oneMore, OnHideFinalPopup));
        m_GotchaBoxRawImage.SetActive(false);
        InputBlocker.inst.ResetBlock(this);
    }

    /// <summary>
    /// For two items and a soul, the touches lead from the grid to the character, then to the soul
    /// popup, then to Hide. While the grid is still appearing and more is to come, a touch only
    /// completes it, and the next one moves on. With nothing left, it closes even if slots are
    /// still appearing.
    /// </summary>
    private void OnHideFinalPopup()
    {
        if (IsNeedShowSoul)
        {
            Clear();
            ShowExtraPopup(ShowType.Soul, RewardCharacterSoulPopup.Template);
        }
        else if (NextReward is null)
        {
            Hide();
        }
        else if (m_ShowType != ShowType.Item || m_SkipItemAnimation)
        {
            Clear();
            PlayNextAnimation();
        }
        else
        {
            m_SkipItemAnimation = true;
        }
    }

    /// <summary>Takes the current stage away.</summary>
    private void Clear()
    {
        InputBlocker.inst.ResetBlock(this);
        GlobalPopupManager.Inst.HidePopup(RewardResultFinalPopup.Template);
        // The field is emptied as it is read, so calling Clear again does not hide the same stage
        // twice; the character id below is handled likewise.
        if (Interlocked.Exchange(ref m_ExtraPopup, null) is { } stage)
            GlobalPopupManager.Inst.HidePopup(stage);
        ClearOrdinaryRewards();
        if (Interlocked.Exchange(ref m_idCharData, 0) is not 0 and var idCharData)
            AssetBundleManager.Inst.UnloadCharacter(idCharData);
    }
}
