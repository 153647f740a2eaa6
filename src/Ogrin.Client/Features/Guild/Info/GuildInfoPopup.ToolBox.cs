using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class GuildInfoPopup
{
    /// <summary>
    /// Shows the tool box beside a member's row with the actions that the player's rank has over the member's, or hides it. A rank acts
    /// only on those below it, and raises them at most to its own.
    /// </summary>
    public void ShowToolBox(bool visible, GuildMemberItem? targetmember)
    {
        if (!visible || targetmember is null)
        {
            HideToolBox();
            return;
        }

        m_IDSelectedMember = targetmember.IDMember;
        if (m_TargetGuildData is not { } guild || !Store.IsOurGuild(guild._id) || targetmember.IDMember == OgrinHandler.Inst.GetUidUser())
        {
            HideToolBox();
            return;
        }

        var acting = Store.guildData.GetGuildMyMemberData()?.authority ?? GuildAuthority.Normal;
        var target = targetmember.MemberData?.authority ?? GuildAuthority.Normal;
        if (acting >= target || acting == GuildAuthority.Normal)
        {
            HideToolBox();
            return;
        }

        m_BtnToolBox[(int)ToolBoxButton.PROFILE].SetActive(false);
        m_BtnToolBox[(int)ToolBoxButton.PROMOTION].SetActive(true);
        m_BtnToolBox[(int)ToolBoxButton.DEMOTION].SetActive(target is GuildAuthority.SubMaster or GuildAuthority.Elder);
        m_BtnToolBox[(int)ToolBoxButton.EXILE_MEMBER].SetActive(true);

        var wasShown = m_ToolBoxRectTransform.GameObject.ActiveSelf;
        m_ToolBoxRectTransform.GameObject.SetActive(true);
        m_ImageTouchOfToolBox1.SetActive(true);
        SetToolBoxLabels(target);
        PlaceToolBox(targetmember);
        PopToolBox(wasShown);
    }

    private void HideToolBox()
    {
        m_ToolBoxTween?.Kill();
        m_ToolBoxRectTransform.LocalScale = new Vector3(m_BeginToolBoxScale, m_BeginToolBoxScale, 1);
        m_ToolBoxRectTransform.GameObject.SetActive(false);
        m_ToolBoxTail.SetActive(false);
        m_ImageTouchOfToolBox1.SetActive(false);
        m_IDSelectedMember = -1;
    }

    /// <summary>The promotion names the rank above the member's, and the demotion the rank below.</summary>
    private void SetToolBoxLabels(GuildAuthority target)
    {
        var above = target == GuildAuthority.Master ? target : target - 1;
        m_TextToolBox[(int)ToolBoxButton.PROMOTION].Text = Tables.GetUIText(UITextEnum.GUILD_AUTHORITY_PROMOTION, GetGuildAuthorityString(above));
        var below = target > GuildAuthority.Elder ? target : target + 1;
        m_TextToolBox[(int)ToolBoxButton.DEMOTION].Text = Tables.GetUIText(UITextEnum.GUILD_AUTHORITY_DEMOTION, GetGuildAuthorityString(below));
    }

    /// <summary>
    /// Beside the row, as high as the row but kept inside the band of the info area, with its pointer at the row. The canvas is one world
    /// space at scale one, so sizes and places mix.
    /// </summary>
    private void PlaceToolBox(GuildMemberItem row)
    {
        var buttons = m_BtnToolBox.Count(button => button.ActiveSelf);
        var cell = Metrics.Target + ToolBoxCellGap;
        m_ToolBoxRectTransform.SizeDelta = new Vector2(m_ToolBoxRectTransform.SizeDelta.X, m_ToolBoxMargin + cell * buttons - ToolBoxCellGap);
        Layout.Rebuild(m_ToolBoxRectTransform);

        var rowPosition = row.RectTransform.Position;
        var halfBox = m_ToolBoxRectTransform.Size / 2;
        var x = rowPosition.X + row.width / 2 + halfBox.X;
        var y = rowPosition.Y;
        var info = m_InfoBackgroundRectTransform.WorldRect;
        var (top, bottom) = (info.Y + info.Height, info.Y);
        if (top < y + halfBox.Y)
            y = top - halfBox.Y;
        else if (bottom > y - halfBox.Y)
            y = bottom + halfBox.Y;

        m_ToolBoxRectTransform.Position = new Vector3(x, y, 0);
        m_ToolBoxTail.SetActive(true);
        m_ToolBoxTail.Transform.Position = new Vector3(x - halfBox.X - 14, rowPosition.Y, 0);
        m_ToolBoxTail_Down.SetActive(y < 0);
        m_ToolBoxTail_Up.SetActive(y >= 0);
    }

    private void PopToolBox(bool wasShown)
    {
        m_ToolBoxTween?.Kill();
        var box = m_ToolBoxRectTransform;
        var sequence = Tweens.Sequence();
        if (wasShown)
            sequence.Append(box.DOScaleXY(m_BeginToolBoxScale, m_BeginToolBoxScale, 0.05f).SetEase(Ease.InExpo));
        else
            box.LocalScale = new Vector3(m_BeginToolBoxScale, m_BeginToolBoxScale, 1);
        sequence.Append(box.DOScaleXY(1.1f, 1.1f, 0.2f).SetEase(Ease.OutExpo)).Append(box.DOScaleXY(1, 1, 0.1f).SetEase(Ease.OutExpo));
        m_ToolBoxTween = sequence.SetTarget(box);
    }
}
