using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guild laboratory: every research of the guild, whose levels strengthen its members' Ogrins in guild battles.</summary>
public sealed class GuildLaboratoryPanel : Panel
{
    private const float MessageWidth = 760;

    /// <summary>The room of one research, which an empty list keeps to say why it is empty.</summary>
    private const float EmptyListHeight = 150;

    // The frame is as tall as its researches, in the middle of the window, with no empty band at its foot; a longer list scrolls. The
    // page's word stands under it, clear of the rows.
    public static readonly Template<GuildLaboratoryPanel> Template = Panel<GuildLaboratoryPanel>(p => Page(
        Spacer(),
        Frame(p.m_ScrollRect = ScrollList()),
        Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target).Align(Alignment.Center),
        Spacer())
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
        m_ScrollRect.HugRows(EmptyListHeight);
    }
}
