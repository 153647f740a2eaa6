using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild found on a card of the board: its defence, a way to mark it as a rival for the player's guild, and a way to the attack.</summary>
public sealed class GuildTargetPanel : Panel
{
    public static readonly Template<GuildTargetPanel> Template = Panel<GuildTargetPanel>(p => PageOver(
        Veil(0.3f),
        Frame(
            Row(Caption(UITextEnum.LOBBY_MAIN_LEVEL).Tint(Palette.Quiet), p.m_GuildLevelText = Heading(), p.m_GuildNameText = Title().Plain().Grow())
                .Gap(Space.Small),
            Stack().Ref(out p.m_EnemyInfoParent).Grow(),
            Row(
                Row(Glyph("check", IconSize.Small).Tint(Palette.Go), Caption(UITextEnum.GUILD_ENEMY_SHARED_TARGET_GUILD)).Gap(Space.Small)
                    .Ref(out p.m_NotiObject),
                Spacer(),
                Button(Surface.Secondary, p.OnClickShareBtn, Glyph("flag", IconSize.Small), ButtonText(UITextEnum.GUILD_ENEMY_SHARE)).Named("ShareTarget")
                    .Greyable(out p.m_ShareBtnGrayScaleGroup),
                PrimaryButton(UITextEnum.GUILD_ENEMY_SHORTCUT, p.OnClickShortcutBtn).Named("GoToGuildBattle")).Gap(Space.Medium))
            .Width(Width.Large).Grow().Align(Alignment.Center))
        .With(new HudController(HudSets.Page) { Title = UITextEnum.GUILD_ENEMY_TITLE }));

    private VXText m_GuildNameText = null!;
    private VXText m_GuildLevelText = null!;
    private RectTransform m_EnemyInfoParent = null!;
    private VXGrayScaleGroup m_ShareBtnGrayScaleGroup = null!;
    private GameObject m_NotiObject = null!;
    private GuildEnemyInfoSubPage? m_GuildEnemyInfoSubPage;
    private OgrinEPData? m_EpData;

    /// <summary>What the panel is shown with: the card of the guild.</summary>
    public sealed record Args(OgrinEPData card) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [OgrinEPData card, ..] ? new(card) : null;
    }

    public override void Show(params object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowPanel(args.card);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => HidePanel();

    public void HidePanel() => CompleteHideAnimation();

    public void ShowPanel(OgrinEPData card)
    {
        MakeSubPage();
        m_EpData = card;
        var target = Store.targetGuildBattleData;
        (target.name, target.level) = (card.name, card.level);
        m_GuildNameText.Text = card.name ?? "";
        m_GuildLevelText.Text = Numbers.ToText(card.level);
        m_GuildEnemyInfoSubPage!.SetData(card.gid, false);
        m_ShareBtnGrayScaleGroup.SetActive(false);
        m_NotiObject.SetActive(false);
    }

    public void MakeSubPage() => m_GuildEnemyInfoSubPage ??= GuildEnemyInfoSubPage.Template.Instantiate(m_EnemyInfoParent);

    /// <summary>The grey only says that the guild has been shared: the button still answers, and shares it again.</summary>
    public void OnClickShareBtn()
    {
        if (m_EpData is not { } card || card.clear)
            return;

        if (Tables.GetCurrentGBSeason() < 0)
            SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetServerErrorText(ServerError.NOT_GUILD_BATTLE_PERIOD));
        else if (Store.IsOurGuild(card.gid))
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.GUILD_ENEMY_SHARE_OUR_GUILD_MSG, UITextEnum.COMMON_OK);
        else
            OgrinHandler.Inst.doShareTargetGuild(card.gid ?? "", card.idSearch, card.epNum).SetSuccessAction(() =>
            {
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_ENEMY_SHARED_TARGET_GUILD);
                m_ShareBtnGrayScaleGroup.SetActive(true);
                m_NotiObject.SetActive(true);
            });
    }

    /// <summary>
    /// Asks for the guild before going: the card may have been opened long after the guild was last read, and the attack page judges
    /// by the defence's state as the store holds it (a master's deployment made since would still read as undeployed).
    /// </summary>
    public void OnClickShortcutBtn() => OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() =>
    {
        Store.isGuildBattleJoin = true;
        BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase);
    });
}
