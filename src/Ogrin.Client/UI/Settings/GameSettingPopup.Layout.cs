/*
 * Builds the popup's window: a bar of four tabs over a stack that holds the content of all four at
 * once. Building also fills the fields of the other parts of the class, as each control is
 * assigned where it is placed, so those fields are null until the template has run. The controls
 * only call handlers; what they show is set afterwards by the Fill and Update methods.
 */
using Ogrin.Client.Platform;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class GameSettingPopup
{
    /// <summary>
    /// One height for the whole stack, so the window keeps its size when the tab changes.
    /// </summary>
    private const float ContentHeight = 540;
    /// <summary>
    /// Every caption made by Setting has this width, so the controls beside them start on one line.
    /// </summary>
    private const float CaptionWidth = 320;

    /// <summary>
    /// The captions and m_TabItems must both follow the order of GameSettingTabType, because a
    /// tab's index is cast to that enum and compared with the index of its content. Swapping two
    /// entries in one list alone would open the wrong content.
    /// </summary>
    public static readonly Template<GameSettingPopup> Template = Popup<GameSettingPopup>(p => Window(
        UITextEnum.SETTING_TITLE, Width.Large, p.OnClickDefaultHideAction,
        p.m_TabButtonGroup = Tabs(UITextEnum.SETTING_ACCOUNT, UITextEnum.SETTING_OPTION, UITextEnum.SETTING_ALARM, UITextEnum.SETTING_HELP),
        Stack(p.m_TabItems = [p.AccountTab(), p.OptionTab(), p.NoticeTab(), p.HelpTab()]).Height(ContentHeight)));

    private static LineLayout Setting(UITextEnum caption, params Component[] controls) =>
        Row([Text(caption).Width(CaptionWidth), .. controls]).Gap(Space.Large);

    /// <summary>
    /// Of the controls kept here, m_ConnectList is the one that UpdateOptionTab refreshes while
    /// this tab is shown.
    /// </summary>
    private LineLayout AccountTab() => Column(
        Well(Row(
            Stack(Glyph("account", IconSize.Large).Tint(Palette.PaleGold)).On(Surface.Card),
            Column(m_TextNickname = Heading().Plain(), m_TextLevel = Text(), m_TextCSCode = Text()).Gap(0).Grow(),
            m_ConnectList = Embed(SNSConnectList.Template)).Gap(Space.Large)),
        Grid(2, Metrics.Target + Space.Small,
            Button(UITextEnum.SETTING_LANGUAGE, OnClickBtnLanguageSelect),
            Button(UITextEnum.SETTING_COUPON, OnClickBtnCoupon),
            Button(UITextEnum.SETTING_SET_PASS_CODE, OnClickSetPassCode),
            DangerButton(UITextEnum.SETTING_ACCOUNT_RESET, OnClickBtnResetAccount),
            Button(UITextEnum.SETTING_LOGOUT, OnClickBtnLogOut).Hidden()),
        Spacer(),
        Grid(4, Metrics.Target,
            Link(UITextEnum.SETTING_TERMS, DeviceActions.OpenTermsURL),
            Link(UITextEnum.SETTING_PRIVACY, DeviceActions.OpenPrivacyURL),
            Link(UITextEnum.SETTING_COMMUNITY, OnClickBtnCommunity),
            Link(UITextEnum.SETTING_INQUIRY, OnClickBtnInquiry)),
        m_TextVersion = Note().Centered());

    private static VXButton Link(UITextEnum caption, Action onClick) => Button(Surface.Well, onClick, Caption(caption).Tint(Palette.Ether));

    /// <summary>
    /// The three frame rate toggles work as one choice, as do the two for sleep: a tap stores a
    /// value, then UpdateOptions sets each box by comparing it with that value. The empty Area
    /// takes a third share in the sleep row, so that its two toggles are as wide as the three above
    /// them.
    /// </summary>
    private LineLayout OptionTab() => Column(
        Well(
            Setting(UITextEnum.SETTING_EFFECT_SOUND,
                Tappable(OnClickBtnEffectSoundOnOff, m_ImageEffectSound = Icon(Metrics.Target)).Named("MuteEffects"),
                m_SliderSoundEffect = Slider(OnSoundEffectSlideChanged).Named("EffectVolume")),
            Setting(UITextEnum.SETTING_BGM,
                Tappable(OnClickBtnBGMOnOff, m_ImageBGM = Icon(Metrics.Target)).Named("MuteMusic"),
                m_SliderSoundBGM = Slider(OnBGMSlideChanged).Named("MusicVolume"))).Gap(Space.Large).Pad(Space.Huge),
        Well(
            Setting(UITextEnum.SETTING_GRAPHIC_FRAME,
                m_CheckBoxFPSLow = Toggle(UITextEnum.SETTING_FPS_LOW, () => OnClickBtnFPS(GameSettingData.LowFpsGrade)).Share(),
                m_CheckBoxFPSMid = Toggle(UITextEnum.SETTING_FPS_MID, () => OnClickBtnFPS(GameSettingData.MiddleFpsGrade)).Share(),
                m_CheckBoxFPSHigh = Toggle(UITextEnum.SETTING_FPS_HIGH, () => OnClickBtnFPS(GameSettingData.HighFpsGrade)).Share()),
            Setting(UITextEnum.SETTING_PREVENT_SCREEN_SLEEP,
                m_CheckBoxPreventSleepOn = Toggle(UITextEnum.SETTING_ON, () => OnClickBtnPreventSleep(true)).Share(),
                m_CheckBoxPreventSleepOff = Toggle(UITextEnum.SETTING_OFF, () => OnClickBtnPreventSleep(false)).Share(),
                Area().Share())).Gap(Space.Large).Pad(Space.Huge));

    /// <summary>
    /// The left half holds the consents and the right half a list that FillAlarms fills with a row
    /// for each kind of notification.
    /// </summary>
    private LineLayout NoticeTab() => Row(
        Well(
            m_CheckBoxAlertAll = Toggle(UITextEnum.SETTING_ALERT_ALL, OnClickBtnAlertAll),
            Divider(),
            m_CheckBoxAlertNotice = Toggle(UITextEnum.SETTING_ALERT_NOTICE, OnClickBtnAlertNotice),
            m_CheckBoxAlertNight = Toggle(UITextEnum.SETTING_ALERT_NIGHT, OnClickBtnAlertNight)).Pad(Space.Large).Share(),
        Well(m_GameAlarmScroll = ScrollList()).Share()).Stretched();

    /// <summary>
    /// Grid and detail lie in the same stack, and ShowHelpDetail keeps one of them active. Ref
    /// hands out the whole column, so the back button, the title and the paragraphs are hidden
    /// together.
    /// </summary>
    private StackLayout HelpTab() => Stack(
        m_HelpItemScroll = ScrollGrid(2, Metrics.Target + Space.Medium, UITextEnum.COMMON_NONE),
        Column(
            Row(IconButton("back", OnHelpDetailViewClicked).Named("HelpBack"), m_TextDetailViewTitle = Heading()),
            Well(m_HelpDetailScroll = ScrollList()).Grow()).Ref(out m_HelpItemDetailView));
}
