/*
 * Lays out the attack page and binds its widgets to the fields that the other half of the class
 * fills. A waiting text and the page proper share one stack, and InitUI and UpdateUI swap them.
 * The page has the rivals and the season's score on the left, and on the right the chosen guild's
 * defence, a countdown, the coins and the attack button.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildBattleSubPageJoinEdit
{
    public static readonly Template<GuildBattleSubPageJoinEdit> Template = Item<GuildBattleSubPageJoinEdit>(p => Stack(
        EmptyText().Ref(out p.m_EmptyObject),
        Row(
            Column(
                p.m_TopInfoText = Strong().Wrapped(),
                Button(Surface.Secondary, p.OnClickBtnDeleteMode, Glyph("trash", IconSize.Small).Ref(out p.m_RemoveEnableMarkObj),
                    p.m_RemoveModeText = ButtonText()).Named("RemoveTargets").Ref(out p.m_RemoveModeObj),
                Well(Stack(
                    p.m_TargetGuildScrollRect = ScrollList(),
                    Column(
                            Glyph("target", IconSize.Huge).Tint(Palette.Quiet).Align(Alignment.Center),
                            p.m_UpperInfoText = Strong().Wrapped().Centered(),
                            p.m_RightInfoText = EmptyText())
                        .Centered().Ref(out p.m_RightEmptyObject)).Grow()).Grow(),
                Card(
                    Line(UITextEnum.BATTLE_TOWER_LOG_TAB_ATTACK, p.m_AttackCountText = Strong()),
                    Line(UITextEnum.BATTLE_TOWER_LOG_TAB_DEFENSE, p.m_DefenseCountText = Strong()),
                    Line(UITextEnum.BATTLE_TOWER_LOG_TAB_PERFECT_WIN, p.m_DestoryCountText = Strong()),
                    Row(Glyph("heroes", IconSize.Small), p.m_MemberText = Strong()).Gap(Space.Small),
                    Row(Glyph("clock", IconSize.Small), p.m_TimeLeftText = Countdown(Caption())).Gap(Space.Small)).Ref(out p.m_SeasonInfoObject))
                .Gap(Space.Small).Width(520).Ref(out p.m_TargetColumnObject),
            Column(
                Stack(p.m_EnemyGuildGenerator = Generator(GuildEnemyInfoSubPage.Template)).On(Surface.Card).Grow(),
                p.m_SeasonStartText = Countdown(Heading().Centered()),
                Row(
                    Column(p.m_CoinText = Strong().Tint(Palette.Go), p.m_TotalCoinText = Caption().Tint(Palette.Quiet)).Grow(),
                    p.m_FormEditButton = PrimaryButton(UITextEnum.BATTLE_TOWER_ATTACK_GAMEFORMEDIT, p.OnClickBtnFormEdit).Named("AttackSlot"))
                .Gap(Space.Medium)).Gap(Space.Small).Grow()).Stretched().Gap(Space.Medium).Ref(out p.m_ActiveObject)));

    private VXScrollRect m_TargetGuildScrollRect = null!;
    /// <summary>
    /// Yields the view of the chosen guild's defence when the page is first activated; later
    /// activations keep that view.
    /// </summary>
    private VXPrefabGenerator m_EnemyGuildGenerator = null!;
    /// <summary>
    /// The whole button that switches remove mode, shown only in season, with rivals listed, to
    /// members of sufficient authority.
    /// </summary>
    private GameObject m_RemoveModeObj = null!;
    /// <summary>
    /// The trash glyph inside that button, shown only while remove mode is on.
    /// </summary>
    private GameObject m_RemoveEnableMarkObj = null!;
    private VXText m_RemoveModeText = null!;
    private VXButton m_FormEditButton = null!;
    private VXText m_CoinText = null!;
    private VXText m_TotalCoinText = null!;
    private VXText m_AttackCountText = null!;
    private VXText m_DefenseCountText = null!;
    private VXText m_DestoryCountText = null!;
    /// <summary>
    /// Members who have attacked against all members, as in 12 of 30.
    /// </summary>
    private VXText m_MemberText = null!;
    /// <summary>What the page is for, said in season over the reason why no rival can be chosen yet.</summary>
    private VXText m_UpperInfoText = null!;

    /// <summary>The same words over the list of rivals, once there are rivals to choose from.</summary>
    private VXText m_TopInfoText = null!;

    /// <summary>
    /// Tells why the list is empty: either no rival has been marked or the guild's own defence is
    /// not deployed.
    /// </summary>
    private VXText m_RightInfoText = null!;
    /// <summary>
    /// Counts down to the end of the running season.
    /// </summary>
    private TimeTextLinker m_TimeLeftText = null!;
    /// <summary>
    /// Serves two countdowns out of season, to the end of the count or to the start of the next
    /// season, each with its own text format.
    /// </summary>
    private TimeTextLinker m_SeasonStartText = null!;
    /// <summary>
    /// Lies in the same stack as the list of rivals and is shown only in season when that list is
    /// empty.
    /// </summary>
    private GameObject m_RightEmptyObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_SeasonInfoObject = null!;

    /// <summary>The rivals and the guild's score, which mean nothing out of season: the calendar then takes the whole page.</summary>
    private GameObject m_TargetColumnObject = null!;
}
