/*
 * Draws one guild as a tappable row and hands that guild to the click's listeners. SetData stores
 * the guild and fills the texts through UpdateUI, which can also be called alone to redraw the
 * same guild after its values change. Click actions add up across calls of SetOnClickItem, so a
 * row put to a new use needs a null first to drop the earlier ones.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild in the finder: its name, level, members and admission. A click opens its page.</summary>
public sealed class GuildListItem : VXScrollRectItem
{
    public static readonly Template<GuildListItem> Template = Item<GuildListItem>(p => Tappable(
        p.OnClickItemList,
        Row(
            Glyph("guild").Tint(Palette.Gold),
            Column(p.m_TextGuildName = Strong().Plain(), Row(p.m_TextGuildLevel = Caption().Tint(Palette.PaleGold), p.m_TextJoinMethod = Caption().Tint(Palette.Quiet))
                .Gap(Space.Medium)).Grow(),
            Glyph("heroes", IconSize.Small).Tint(Palette.Quiet), p.m_TextMemberCount = Strong(), Icon(Shapes.ArrowRight, IconSize.Small))
            .Gap(Space.Small).On(Surface.Card).MinHeight(96)).Still());

    private VXText m_TextGuildName = null!;
    private VXText m_TextGuildLevel = null!;
    private VXText m_TextMemberCount = null!;
    private VXText m_TextJoinMethod = null!;
    private Action<GuildInfoData>? m_OnClickItemAction;
    /// <summary>
    /// Unset until SetData, and UpdateUI reads it unchecked, so SetData has to come first.
    /// </summary>
    private GuildInfoData m_GuildInfoData = null!;

    public void SetData(GuildInfoData guild)
    {
        m_GuildInfoData = guild;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var guild = m_GuildInfoData;
        GameObject.Name = guild.name ?? "";
        m_TextGuildName.Text = guild.name ?? "";
        m_TextGuildLevel.Text = Ogrin.Client.Data.Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, guild.level);
        m_TextJoinMethod.Text = GuildInfoPopup.GetJoinMethodString(guild.joinMethod);
        // With 12 members and room for 30 this reads "12 / 30".
        m_TextMemberCount.Text = Numbers.Format("{0} / {1}", guild.memberCount, guild.maxHeadCount);
    }

    /// <summary>Adds an action for a click on the row; null clears them.</summary>
    public void SetOnClickItem(Action<GuildInfoData>? action) => m_OnClickItemAction = m_OnClickItemAction.AppendOrClear(action);

    /// <summary>
    /// Passes the guild of the latest SetData, even to actions that were added before it.
    /// </summary>
    public void OnClickItemList() => m_OnClickItemAction?.Invoke(m_GuildInfoData);
}
