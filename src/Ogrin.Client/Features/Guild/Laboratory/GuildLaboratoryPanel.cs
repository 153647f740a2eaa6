using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guild laboratory: every research of the guild, whose levels strengthen its members' Ogrins in guild battles.</summary>
public sealed class GuildLaboratoryPanel : Panel
{
    private const float MessageWidth = 760;

    // The frame takes the page's room under the strip, as the other pages do, and its list scrolls when the researches outgrow it. The
    // page's word stands at the frame's foot, clear of the rows.
    public static readonly Template<GuildLaboratoryPanel> Template = Panel<GuildLaboratoryPanel>(p => Page(
        Frame(
            p.m_ScrollRect = ScrollList(),
            Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target).Align(Alignment.Center)).Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash, HudType.ReportPlace) { GuildBuilding = GUILD_BUILDING.GUILD_LABORATORY }));

    private VXScrollRect m_ScrollRect = null!;

    /// <summary>The laboratory follows the research that the other officers raise.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(() => GuildRefresh.refreshedAction += ShowPanel, () => GuildRefresh.refreshedAction -= ShowPanel);
    }

    public override void Show(params object?[] values)
    {
        ShowPanel();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void ShowPanel()
    {
        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)GUILD_BUILDING.GUILD_LABORATORY));
        m_ScrollRect.Clear();
        foreach (var skill in Tables.dtGBResearchSkill.Values)
            m_ScrollRect.GetReuseItem(GuildLaboratoryListItem.Template).SetData(skill, Store.guildData.guildResearchSkill.GetValueOrDefault(skill.ID));
    }
}
