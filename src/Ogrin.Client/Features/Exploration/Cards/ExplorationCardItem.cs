using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>One encounter of the board. A card only draws its record and filters taps; the board decides what a tap does.</summary>
public abstract partial class ExplorationCardItem : Component
{
    private const int CategoryMarkerStart = 8900;
    private const float ShowTime = 0.5f;
    private const float ReleaseTime = 0.75f;

    protected VXButton m_touchButton = null!;
    protected VXImage m_ExtraMarkImage = null!;

    private CanvasGroup m_rootCanvasGroup = null!;
    private CardDeal m_Deal = null!;
    private Action<ExplorationCardItem>? m_onClickDelegate;
    private Tween? m_ShowTweener;

    public OgrinEPData epData { get; private set; } = null!;

    public RectTransform rectTransformRef => RectTransform;

    public virtual bool isClear => epData.clear;

    public bool isExtraBossTarget => epData.isExtraBoss;

    public bool isFeverTarget => Account.IsFeverTarget(epData, true);

    public bool isMainQuestTarget => Account.IsMainQuestTarget(epData);

    public bool isSubQuestTarget => Account.IsSubQuestTarget(epData);

    public bool isDungeonTarget => Account.IsDungeonTarget(epData);

    protected static AccountDataStore Account => AccountDataStore.s_Instance;

    protected bool IsMoving => m_ShowTweener is { IsActive: true } || Transform.IsDOAnimation();

    public void SetData(OgrinEPData epData) => SetData(epData, false);

    /// <summary>The fever look comes from the record, whatever <paramref name="isFever"/> says.</summary>
    public virtual void SetData(OgrinEPData epData, bool isFever)
    {
        this.epData = epData;
        m_ExtraMarkImage.SetActive(epData.isExtra);
        m_touchButton.SetMarker(CategoryMarkerStart + (int)epData.category, epData.value);
    }

    public void Refresh() => SetData(epData);

    public virtual void StopEffect()
    {
    }

    public virtual bool IsBlockClickItem() => epData is { clear: true };

    /// <summary>Deals the card: it flies in face down, and turns over as its face fades in.</summary>
    public void Show(bool isAnimation, float delay, Action? completeShowAnimation)
    {
        StopShowing();
        m_rootCanvasGroup.Alpha = isAnimation ? 0 : 1;
        if (!isAnimation)
        {
            completeShowAnimation?.Invoke();
            return;
        }

        m_ShowTweener = m_rootCanvasGroup.DOAlpha(1, ShowTime).SetEase(Ease.InSine).SetDelay(delay).SetIsPauseEvent()
            .OnStart(PlayShowSoundEffect)
            .OnUpdate(() => m_Deal.Pose(m_ShowTweener?.ElapsedFraction ?? 1))
            .OnComplete(m_Deal.Rest)
            .OnComplete(completeShowAnimation);
    }

    public void Hide()
    {
        StopShowing();
        m_rootCanvasGroup.Alpha = 0;
    }

    /// <summary>Names the place that the card flies in from.</summary>
    public void SetDeck(Transform? deck) => m_Deal.Deck = deck;

    public void OnClickItem()
    {
        if (!IsMoving && !IsBlockClickItem())
            m_onClickDelegate?.Invoke(this);
    }

    public void DoOpen() => m_touchButton.Clicked?.Invoke();

    public void SetOnClickDelegate(Action<ExplorationCardItem>? action) => m_onClickDelegate = action;

    protected static Sprite? SpriteOf(SpriteType first, int offset = 0) => SpriteSet.Common.GetSprite(first + offset);

    protected static Sprite? FaceOf(string? faceImage) => AssetBundleManager.Inst.GetFaceSprite(faceImage);

    protected static void SetGray(bool isGray, params ReadOnlySpan<Graphic> graphics)
    {
        foreach (var graphic in graphics)
        {
            Tweens.Kill(graphic);
            graphic.SetGrayScale(isGray);
        }
    }

    /// <summary>Fills as many slots as there are rewards, and hides the rest.</summary>
    protected static void SetRewards(RewardItemSlotItem[] slots, List<OgrinRewardData>? rewards)
    {
        foreach (var (index, slot) in slots.Index())
        {
            var reward = rewards?.ElementAtOrDefault(index);

            // The slot's own SetActive switches the holder of a list row, and a card's slots lie in no list.
            slot.GameObject.SetActive(reward is not null);
            if (reward is not null)
                slot.SetItem(reward.id, reward.value);
        }
    }

    /// <summary>Says why a tap leads nowhere, and answers that it is blocked.</summary>
    protected static bool Refuse(DialogText reason)
    {
        SystemPopupManager.Inst.ShowOneButtonPopup(reason, UITextEnum.COMMON_OK);
        return true;
    }

    /// <summary>The card gives under the tap, and the colour drains from the parts named.</summary>
    protected void PlayRelease(params ReadOnlySpan<Graphic> fading)
    {
        Transform.DOVXPunchScaleXY(-0.5f, -0.5f, ReleaseTime);
        foreach (var graphic in fading)
            graphic.DOGrayScale(ReleaseTime);
    }

    protected override void OnDeactivated()
    {
        StopShowing();
        Transform.DOKill();
        Transform.SetLocalScaleXY(1);
    }

    private static void PlayShowSoundEffect() => SoundManager.instance.PlayEffect(SoundEffect.ShowEPCard);

    private void StopShowing()
    {
        m_ShowTweener?.Kill();
        m_ShowTweener = null;
        m_Deal.Rest();
    }
}
