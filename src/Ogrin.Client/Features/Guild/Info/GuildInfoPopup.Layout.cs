/*
 * Lays out the guild page as a stack: the window with the member list, the facts and the foot's
 * buttons, and over it the parts of the tool box. Building the tree fills the fields that the rest
 * of the class works on and ties the buttons to its handlers. The tool box, its pointer and the
 * layer behind them start hidden, and ShowToolBox shows and hides them together.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildInfoPopup
{
    /// <summary>
    /// The list's width is fixed and the column of facts grows into what is left.
    /// </summary>
    private const float ListWidth = 640;
    /// <summary>
    /// PlaceToolBox keeps the box's width and works out only its height, from the number of visible
    /// buttons.
    /// </summary>
    private const float ToolBoxWidth = 360;

    /// <summary>
    /// The order in the stack matters: the nearly clear layer covers the window, so a tap outside
    /// the tool box closes it, while the box comes later and still gets its own taps. The four
    /// buttons must fill the arrays in the order of ToolBoxButton, which indexes them: 0 profile, 1
    /// promotion, 2 demotion, 3 exile. Promotion and demotion have no label here, because
    /// SetToolBoxLabels writes the rank into it for each member.
    /// </summary>
    public static readonly Template<GuildInfoPopup> Template = Popup<GuildInfoPopup>(p =>
        Stack(
            Window(p.m_TextGuildName = Title().Plain(), Width.Large, p.OnClickBtn_Hide,
                Row(
                    (p.m_ScrollRect = ScrollList(UITextEnum.GUILD_NOT_FOUND)).Width(ListWidth).Height(520),
                    Column(
                        Line(UITextEnum.GUILD_LEVEL, p.m_TextLevel = Strong()),
                        Line(UITextEnum.GUILD_MAX_MEMBER, p.m_TextMemberCount = Strong()),
                        Line(UITextEnum.GUILD_AGE, p.m_TextServicePeriod = Strong()),
                        Line(UITextEnum.GUILD_JOIN_TYPE, p.m_TextJoinType = Strong()),
                        Section(UITextEnum.GUILD_INTRODUCTION, p.m_TextIntroduction = Paragraph().Plain()),
                        Section(UITextEnum.GUILD_RULE, p.m_TextRule = Paragraph().Plain()))
                        .Gap(Space.Small).On(Surface.Well).Grow().Ref(out p.m_InfoBackgroundRectTransform))
                    .Gap(Space.Medium).Stretched(),
                // What has just happened to the player and this guild is said at the foot, beside what he may do next, or in the place of
                // the button that an application took away: the page keeps its size rather than jumping under the closing popup.
                Actions(
                    p.m_NewsText = Paragraph().Tint(Palette.Go).Centered().Named("GuildWord").Hidden(),
                    DangerButton(UITextEnum.GUILD_SECEDE, p.OnClickBtn_Secede).Named("Secede").Ref(out p.m_BtnSecede),
                    Button(UITextEnum.GUILD_SETTING, p.OnClickBtn_GuildSetting).Named("GuildSetting").Ref(out p.m_BtnSetting),
                    PrimaryButton(UITextEnum.GUILD_SIGN_UP, p.OnClickBtn_Join).Named("Join").Ref(out p.m_BtnJoin))
                    .MinHeight(Space.Small + ButtonHeight)),
            Tappable(p.OnClickBackGroundOfToolBox, Block(Palette.Ink.WithAlpha(0.01f))).Still().Named("ToolBoxBackground").Fill().Ref(out p.m_ImageTouchOfToolBox1).Hidden(),
            Area(
                Icon(Shapes.ArrowLeft, 40).Tint(Palette.Gold).At(Alignment.Center).Ref(out p.m_ToolBoxTail_Up),
                Icon(Shapes.ArrowLeft, 40).Tint(Palette.PaleGold).At(Alignment.Center).Ref(out p.m_ToolBoxTail_Down))
                .Size(40).At(Alignment.Center).Ref(out p.m_ToolBoxTail).Hidden().PassesPointer(),
            Column(
                Button(UITextEnum.GUILD_PROFILE, p.OnClickBtn_ShowProfile).Ref(out p.m_TextToolBox[0]).Ref(out p.m_BtnToolBox[0]),
                Button("", p.OnClickBtn_AutorityPromotion).Named("Promote").Ref(out p.m_TextToolBox[1]).Ref(out p.m_BtnToolBox[1]),
                Button("", p.OnClickBtn_AutorityDemotion).Named("Demote").Ref(out p.m_TextToolBox[2]).Ref(out p.m_BtnToolBox[2]),
                DangerButton(UITextEnum.GUILD_AUTHORITY_EXILE, p.OnClickBtn_ExileMember).Named("Exile")
                    .Ref(out p.m_TextToolBox[3]).Ref(out p.m_BtnToolBox[3]))
                .Gap(ToolBoxCellGap).On(Surface.Window).Width(ToolBoxWidth).At(Alignment.Center).Unfitted().Ref(out p.m_ToolBoxRectTransform).Hidden())
            .Hug());
}
