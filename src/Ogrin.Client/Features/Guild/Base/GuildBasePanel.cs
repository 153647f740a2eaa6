using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guild base's own screen: the island shows through it, the guild's stores and coin along the top, and the back key leads to the lobby.</summary>
public sealed class GuildBasePanel : Panel
{
    public static readonly Template<GuildBasePanel> Template = Panel<GuildBasePanel>(p => Area(
        Column(
            Pill(Glyph("guild", IconSize.Small).Tint(Palette.Gold), p.m_GuildNameText = Strong().Plain()).Pad(new Insets(Space.Medium, Space.Small))
                .PassesPointer(),
            Button(Surface.Secondary, p.OnClickBtnGuildAtk, Glyph("battle", IconSize.Small), ButtonText(UITextEnum.BATTLE_TOWER_TARGET_GUILD))
                .Named("GuildAttack"))
            .Gap(Space.Small).At(Alignment.TopLeft, Space.Large, -(Metrics.HudHeight + Space.Medium)),
        // The island's word on a locked building stands in its sky, clear of the buildings.
        Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target).At(Alignment.Top, 0, -(Metrics.HudHeight + Space.Large))
            .PassesPointer())
        // The island shows and is clicked through the panel, round its button, which takes its clicks.
        .Fill()
        .With(new HudController(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash, HudType.ReportPlace) { Title = UITextEnum.GUILD_BASE }));

    private const float MessageWidth = 760;

    private VXText m_GuildNameText = null!;

    public override void Show(params object?[] values)
    {
        m_GuildNameText.Text = Store.guildData.name ?? "";
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    /// <summary>The back key leaves the guild's island, whatever lies under this panel.</summary>
    public override bool OnCallByBackButtonManager()
    {
        BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby);
        return true;
    }

    public void OnClickBtnGuildAtk() => PanelManager.inst.PushPanel(PanelType.GuildBattle, false, new GuildBattlePanel.Args(GuildBattleTabType.BattleJoin));
}
