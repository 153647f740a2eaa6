/*
 * Drives a pooled button of the building action bar. SetItem has to come first: it resets what an
 * earlier use left behind, then paints the look, the lock and the notice for the given type.
 * ShowItem and HideItem move the inner m_Background while the outer area keeps its place in the
 * row. A click either explains the lock or passes the type to the callback set by
 * SetOnClickButton.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One button of the action bar of a chosen building. It pops up in its turn, and folds away again after a click.</summary>
public sealed class BaseNavigationButtonItem : Component
{
    public static readonly Template<BaseNavigationButtonItem> Template = Item<BaseNavigationButtonItem>(p =>
        Area(
            Stack(
                p.m_Button = Tappable(p.OnClickThisButton,
                    p.m_BackgroundImage = Picture(SpriteType.Base_Navigation_Button_BG_Normal),
                    Column(
                        p.m_IconImage = Icon(IconSize.Large),
                        Stack(p.m_NameText = Caption().Centered(), p.m_TimeText = Countdown(Caption())).Hug()).Gap(0).Centered().Pad(Space.Small),
                    Stack(Glyph("lock", 48).Tint(Palette.PaleGold)).On(Surface.Card).Size(64).At(Alignment.TopRight, -4).Ref(out p.m_LockObject).Hidden(),
                    Badge().Ref(out p.m_NotiObject).Hidden()).Greyable(out p.m_GrayScaleGroup).Size(ButtonSide))
                .Size(ButtonSide).At(Alignment.Center).Ref(out p.m_Background)).Size(ButtonSide));

    private const float ButtonSide = 150;
    private const float HiddenDepth = -200;

    private VXButton m_Button = null!;
    private VXImage m_BackgroundImage = null!;
    private VXImage m_IconImage = null!;
    private VXText m_NameText = null!;
    private TimeTextLinker m_TimeText = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_NotiObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private GameObject m_Background = null!;
    /// <summary>
    /// The name's colour as it was at creation. Paint and UpdateSaveBtnState go back to it, since a
    /// reused button may still wear the warning colour.
    /// </summary>
    private Color m_TempTextColor;
    private BaseNavigationButtonType m_Type;
    /// <summary>
    /// The building that has to be unlocked first, where 0 means that the button is not locked.
    /// </summary>
    private int m_IDLockContentBuilding;
    private Sequence? m_CurrentSequence;
    private Action<BaseNavigationButtonType>? m_OnClickThisItem;

    public bool isSaveButtonItem => m_Type == BaseNavigationButtonType.Save;

    public bool m_IsLockButton => m_IDLockContentBuilding != 0;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    protected override void OnCreated() => m_TempTextColor = m_NameText.Color;

    public BaseNavigationButtonItem SetItem(BUILDING idBuilding, BaseNavigationButtonType type, string nameText, Sprite? saveSprite, SaveBtnState state)
    {
        (m_Type, m_IDLockContentBuilding) = (type, 0);
        // The type's number is also an offset into the markers, the UI texts and, in the default
        // case, the icon sprites. A new or moved enum value therefore needs matching entries in
        // each of them.
        m_Button.SetMarker(60000 + (int)type);
        m_Button.GameObject.Name = type.ToString();
        m_NameText.Text = Datatable.Inst.GetUIText(UITextEnum.BASE_NAVIGATION_BUTTON_TYPE_START + (int)type);
        m_TimeText.SetActive(false);
        // Cleared so that the end of a countdown from an earlier use cannot write its old name and
        // icon onto this button.
        m_TimeText.timeEndAction = null;
        switch (type)
        {
            // Save without a sprite does not match here and falls to the default look.
            case BaseNavigationButtonType.Save when saveSprite is not null:
                m_IconImage.Sprite = saveSprite;
                UpdateSaveBtnState(state);
                break;
            case BaseNavigationButtonType.Defense:
                // The lock has to be decided before Paint, which takes the grey state from
                // m_IsLockButton.
                if (!Datatable.Inst.IsUnlockBuilding((int)BUILDING.OGRINBUILDING))
                    m_IDLockContentBuilding = (int)BUILDING.OGRINBUILDING;
                Paint(SpriteType.Base_Navigation_Button_BG_Normal, SpriteType.Base_Navigation_Button_Icon_4, m_IsLockButton);
                break;
            case BaseNavigationButtonType.GuildDonation:
                PaintGuildDonation();
                break;
            default:
                Paint(type == BaseNavigationButtonType.Info ? SpriteType.Base_Navigation_Button_BG_Help : SpriteType.Base_Navigation_Button_BG_Normal,
                    SpriteType.Base_Navigation_Button_Icon_Default + (int)type, isGrey: false);
                break;
        }

        // Set after the switch, because the Defense case decides about the lock there.
        m_LockObject.SetActive(m_IsLockButton);
        m_NotiObject.SetActive(Account.CheckNavigationNoti(idBuilding, type));
        GameObject.SetActive(true);
        return this;
    }

    public BaseNavigationButtonItem UpdateUI(SaveBtnState state)
    {
        UpdateSaveBtnState(state);
        return this;
    }

    public BaseNavigationButtonItem SetOnClickButton(Action<BaseNavigationButtonType>? action)
    {
        m_OnClickThisItem = action;
        return this;
    }

    /// <summary>
    /// Rises a little too far, to 20, and settles at 0. With a delay of 0.06 s it tops out at 0.11
    /// s and rests at 0.166 s. The start position, scale and visibility are set at once, so an
    /// interrupted HideItem leaves no trace.
    /// </summary>
    public Sequence ShowItem(float delayTime)
    {
        KillAnimation();
        m_Background.Transform.LocalPosition = new Vector3(0, HiddenDepth, 0);
        m_Background.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        m_Background.SetActive(true);
        return m_CurrentSequence = Tweens.Sequence()
            .AppendInterval(delayTime)
            .Append(m_Background.Transform.TweenLocalMoveY(20, 0.05f))
            .Join(m_Background.Transform.DOScaleXY(1, 0.05f))
            .Append(m_Background.Transform.TweenLocalMoveY(0, 0.056f))
            .SetTarget(this);
    }

    /// <summary>
    /// Returns the sequence so that the bar can count its end. The inner object is switched off
    /// only after the move, and ShowItem switches it on again.
    /// </summary>
    public Sequence HideItem(float delayTime)
    {
        KillAnimation();
        return m_CurrentSequence = Tweens.Sequence()
            .AppendInterval(delayTime)
            .Append(m_Background.Transform.TweenLocalMoveY(HiddenDepth, 0.1f))
            .Join(m_Background.Transform.DOScaleXY(0.8f, 0.1f))
            .AppendCallback(() => m_Background.SetActive(false))
            .SetTarget(this);
    }

    /// <summary>
    /// Ends both the tweens on the transform and the sequence that holds them, so that two
    /// animations never pull at the same button.
    /// </summary>
    public void KillAnimation()
    {
        m_Background.Transform.DOKill();
        m_CurrentSequence?.Kill();
        m_CurrentSequence = null;
    }

    public void OnClickThisButton()
    {
        // A locked button only tells what is needed. The callback is not called, so the bar stays
        // open.
        if (m_IsLockButton)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUnlockBuildingLevelTouchString(m_IDLockContentBuilding));
            return;
        }

        m_OnClickThisItem?.Invoke(m_Type);
    }

    /// <summary>While the member's gift cools down, the button is grey and counts down in place of its name.</summary>
    private void PaintGuildDonation()
    {
        // Without a guild, or without the member's data, the reset time is 0, which the server
        // time is not below, so the button is shown ready.
        var resetAt = Account.IsOnGuildMembership() ? Account.guildData.GetGuildMyMemberData()?.donateReset ?? 0 : 0;
        var isCooling = OgrinHandler.Inst.serverTime < resetAt;
        Paint(SpriteType.Base_Navigation_Button_BG_Normal, SpriteType.Base_Navigation_Button_Icon_8, isCooling);
        if (!isCooling)
            return;

        // SetItem has already written the name, so it is kept here and put back when the countdown
        // ends. It is blanked because the countdown stands in the same spot.
        var name = m_NameText.Text;
        m_NameText.Text = "";
        m_TimeText.SetActive(true);
        m_TimeText.SetTextFormat(Datatable.Inst.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        m_TimeText.SetServerEndTime(resetAt);
        m_TimeText.timeEndAction = () =>
        {
            m_NameText.Text = name;
            Paint(SpriteType.Base_Navigation_Button_BG_Normal, SpriteType.Base_Navigation_Button_Icon_8, isGrey: false);
            m_TimeText.SetActive(false);
        };
    }

    /// <summary>
    /// Also resets the name's colour.
    /// </summary>
    private void Paint(SpriteType background, SpriteType icon, bool isGrey)
    {
        m_BackgroundImage.Sprite = Art.Sprite(background);
        m_IconImage.Sprite = Art.Sprite(icon);
        m_NameText.Color = m_TempTextColor;
        m_GrayScaleGroup.SetActive(isGrey);
    }

    private void UpdateSaveBtnState(SaveBtnState state)
    {
        // Only the Save button has these looks, so a call for another type changes nothing.
        if (!isSaveButtonItem)
            return;

        // Empty greys the button and Full gives it the warning look; Enable and None share the
        // plain Save look.
        m_GrayScaleGroup.SetActive(state == SaveBtnState.Empty);
        var isFull = state == SaveBtnState.Full;
        m_BackgroundImage.Sprite = Art.Sprite(isFull ? SpriteType.Base_Navigation_Button_BG_Full : SpriteType.Base_Navigation_Button_BG_Save);
        m_NameText.Color = isFull ? GameColors.Or(ColorType.Warning, m_TempTextColor) : m_TempTextColor;
    }
}
