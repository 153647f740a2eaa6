/*
 * Shows one member as a row in the guild page's list. The page takes a row from its scroll list,
 * gives it a click action and fills it through SetData, which keeps the member's id and data
 * beside the texts. A click hands the row itself to the action, and the page reads the id, the
 * rank and the row's position from it to open the tool box.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A member of a guild: name, rank, level, points, and on the player's own guild when the member was last seen. The leaders' rows are gilded.</summary>
public sealed class GuildMemberItem : VXScrollRectItem
{
    /// <summary>
    /// Two backgrounds lie under the text, the plain card and the gilded one; SetData shows one of
    /// them.
    /// </summary>
    public static readonly Template<GuildMemberItem> Template = Item<GuildMemberItem>(p => Tappable(
        p.OnClickBtn_Item,
        Stack(
            Layer(Surface.Card).Ref(out p.m_BgImage),
            Layer(Surface.Selection).Ref(out p.m_MasterBgImage).Hidden(),
            Row(
                Glyph("crown", IconSize.Small).Tint(Palette.Gold).Ref(out p.m_MasterIcon).Hidden(),
                Column(
                    Row(p.m_TextUserName = Strong().Plain().Grow(), p.m_TextUserGrade = Caption().Tint(Palette.PaleGold)).Gap(Space.Small),
                    Row(p.m_TextLevel = Caption(), Glyph("star", IconSize.Small).Tint(Palette.Quiet), p.m_TextGuildPoint = Caption(),
                        Glyph("trophy", IconSize.Small).Tint(Palette.Quiet), p.m_TextGuildTotalPoint = Caption(), Spacer(),
                        p.m_TextVisitTime = Note()).Gap(Space.Small)).Grow())
                .Gap(Space.Small).Pad(new Insets(Space.Medium, Space.Small)))
        .MinHeight(96)).Still());

    private VXText m_TextUserName = null!;
    private VXText m_TextUserGrade = null!;
    private VXText m_TextLevel = null!;
    private VXText m_TextGuildPoint = null!;
    private VXText m_TextGuildTotalPoint = null!;
    private VXText m_TextVisitTime = null!;
    private GameObject m_BgImage = null!;
    private GameObject m_MasterBgImage = null!;
    private GameObject m_MasterIcon = null!;
    private Action<GuildMemberItem>? m_OnClickItemAction;
    private long m_IDMember;
    private GuildMemberData? m_MemberData;

    public long IDMember => m_IDMember;

    public GuildMemberData? MemberData => m_MemberData;

    public void SetData(long idMember, GuildMemberData? memberData, bool isMyGuild)
    {
        (m_IDMember, m_MemberData) = (idMember, memberData);
        // The id is already stored here, so IDMember answers even for a member without data, whom
        // ShowToolBox then takes for the lowest rank.
        if (memberData is null)
            return;

        GameObject.Name = $"Member{idMember}";
        m_TextUserName.Text = memberData.GetNickname();
        m_TextLevel.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, memberData.level);
        m_TextUserGrade.Text = GuildInfoPopup.GetGuildAuthorityString(memberData.authority);
        m_TextGuildPoint.Text = Numbers.ToText(memberData.point);
        m_TextGuildTotalPoint.Text = Numbers.ToText(memberData.totalPoint);
        // Emptied rather than skipped for another guild, since a reused row may still hold a time.
        m_TextVisitTime.Text = isMyGuild ? GameTime.GetBeforeTimeString(memberData.lastActionTime) : "";
        // A smaller value is a higher rank, so this takes in the master and the sub-master, while
        // an elder keeps the plain card.
        var isLeader = memberData.authority <= GuildAuthority.SubMaster;
        m_MasterBgImage.SetActive(isLeader);
        m_MasterIcon.SetActive(isLeader);
        // Set both ways at each call, because the row may have shown a leader before.
        m_BgImage.SetActive(!isLeader);
    }

    /// <summary>Adds an action for a click on the row; null clears them.</summary>
    public void SetOnClickBtnItemAction(Action<GuildMemberItem>? action) => m_OnClickItemAction = m_OnClickItemAction.AppendOrClear(action);

    public void OnClickBtn_Item() => m_OnClickItemAction?.Invoke(this);
}
