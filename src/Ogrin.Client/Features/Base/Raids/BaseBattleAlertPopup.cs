/*
 * Summarises the raids held in the account store's lootingLogs: a fixed set of raider rows, a line
 * for those beyond them, and the three resource losses. The template hands its controls to the
 * fields and arrays by position, and Fill then only switches them on or off and writes their
 * values. The title's close action and the OK button both end in Hide, which clears the looting
 * data in the store.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The news of the raids since the last visit: up to two raiders, how many more, and what each resource lost. Closing it forgets them.</summary>
public sealed class BaseBattleAlertPopup : SimplePopup
{
    /// <summary>
    /// Sizes the arrays below as well as the rows the template builds, and Fill counts the overflow
    /// from it.
    /// </summary>
    private const int ShownRaiders = 2;

    public static readonly Template<BaseBattleAlertPopup> Template = Popup<BaseBattleAlertPopup>(p =>
        Window(UITextEnum.BASE_BATTLE_LOG_ALERT_TITLE, Width.Medium, p.OnClickBtn_OK,
            Column([.. Enumerable.Range(0, ShownRaiders).Select(i => Row(
                Tag("", Palette.Ether).Also(tag => p.m_LevelTexts[i] = tag.GetComponentInChildren<VXText>()!),
                p.m_NameTexts[i] = Strong().Plain().Grow(), p.m_TimeTexts[i] = Note()).Gap(Space.Medium).On(Surface.Card).Ref(out p.m_RowObjects[i]))]).Gap(Space.Small),
            p.m_ExtraText = Note().Centered(),
            Section(UITextEnum.BASE_BATTLE_LOG_LOST_REWARD, Row([.. p.m_Costs = Repeat(3, _ => Cost())]).Gap(Space.Large).Centered()),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtn_OK))));

    private readonly VXText[] m_LevelTexts = new VXText[ShownRaiders];
    private readonly VXText[] m_NameTexts = new VXText[ShownRaiders];
    private readonly VXText[] m_TimeTexts = new VXText[ShownRaiders];
    private readonly GameObject[] m_RowObjects = new GameObject[ShownRaiders];
    private UICostLinker[] m_Costs = [];
    private VXText m_ExtraText = null!;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void OnClickBtn_OK() => Hide();

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // Fill reads these logs, so they are kept for as long as the popup is open and dropped
        // only here.
        Account.ClearLootingLogData();
    }

    protected override void Fill(object?[] values)
    {
        for (var i = 0; i < ShownRaiders; i++)
        {
            // The logs are keyed from 1, so row 0 looks up key 1 and row 1 key 2. A missing key
            // hides the row and leaves log null, which skips its texts.
            var isShown = Account.lootingLogs.TryGetValue(i + 1, out var log);
            m_RowObjects[i].SetActive(isShown);
            if (log is null)
                continue;

            m_LevelTexts[i].Text = Numbers.ToText(log.enemyLevel);
            m_NameTexts[i].Text = log.GetEnemyNickname();
            m_TimeTexts[i].Text = GameTime.GetBeforeTimeString(log.raidStartTime);
        }

        // With 5 logs and 2 rows the line counts the other 3; with 2 logs or fewer it is emptied.
        m_ExtraText.Text = Account.lootingLogs.Count > ShownRaiders
            ? Datatable.Inst.GetUIText(UITextEnum.BASE_BATTLE_LOG_EXTRA_USER_COUNT, Account.lootingLogs.Count - ShownRaiders)
            : "";
        Account.GetLootingReward(out var losses);
        for (var i = 0; i < m_Costs.Length; i++)
        {
            // Entry i of the losses belongs to the RESOURCE numbered i + 1, so there must be at
            // least as many entries as cost controls.
            m_Costs[i].SetActive(losses[i].lost);
            if (losses[i].lost)
                m_Costs[i].SetCostTypeAndValue((RESOURCE)(i + 1), losses[i].count);
        }

        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.BASE_BE_ATTACKED);
    }
}
