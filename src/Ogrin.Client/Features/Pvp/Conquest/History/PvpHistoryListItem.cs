/*
 * Fills a row for one logged battle and sends the revenge request from its button. InitData works
 * out the result from the player's side, fills both hero lists and chooses what the right-hand
 * column shows: nothing for an attack, gold for a defence won, the revenge button for one lost. It
 * also keeps the log, which OnClickBtnRevenge reads on a click. That handler checks the entry and
 * the season first, and opens the formation screen only once the request has succeeded.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One logged battle: its verdict, the points, when it was, both sides, and for a lost defence the way to revenge, which leads to the
/// formation screen with the attacker's party.
/// </summary>
public sealed class PvpHistoryListItem : VXScrollRectItem
{
    public static readonly Template<PvpHistoryListItem> Template = Item<PvpHistoryListItem>(p => Row(
        Column(p.m_TextResult = Heading().Centered(), p.m_TextPoint = Strong().Centered(), p.m_TextTime = Note().Centered()).Centered().Width(170),
        Column(p.m_HeroListAtk = Embed(PvpHeroList.Template), p.m_HeroListDfc = Embed(PvpHeroList.Template)).Gap(Space.Small).Grow(),
        Stack(
            (p.m_CostLinkerReward = Cost()).Align(Alignment.Center),
            Button(Surface.Danger, p.OnClickBtnRevenge, p.m_TextRevenge = ButtonText(UITextEnum.BASE_BATTLE_LOG_REVENGE_NORMAL))
                .Wearing(Badge().Ref(out p.m_RevengeNoti)).Greyable(out p.m_ImageRevengeButton).Named("Revenge").Align(Alignment.Center)
                .Ref(out p.m_RevengeButton)).Width(190))
        .Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)));

    private PvpHeroList m_HeroListAtk = null!;
    private PvpHeroList m_HeroListDfc = null!;
    private VXText m_TextResult = null!;
    private VXText m_TextPoint = null!;
    private VXText m_TextTime = null!;
    private VXText m_TextRevenge = null!;
    private GameObject m_RevengeButton = null!;
    private GameObject m_RevengeNoti = null!;
    private VXGrayScaleGroup m_ImageRevengeButton = null!;
    private UICostLinker m_CostLinkerReward = null!;
    private PvpUserLog? m_PvpUserLog;

    public PvpUserLog? Log => m_PvpUserLog;

    public void InitData(PvpUserLog log, bool isAttackTab)
    {
        m_PvpUserLog = log;
        // The result is stored from the attacker's view. With 1 on the defence tab, the attacker's
        // side is drawn as the winner and the row itself reads as a defeat.
        var attackerWon = log.pvpResult == 1;
        int amount;
        bool isWin;
        // These start hidden so that a reused row keeps nothing of its last log; the branches
        // below switch on only what they need.
        m_CostLinkerReward.SetActive(false);
        m_RevengeButton.SetActive(false);
        m_RevengeNoti.SetActive(false);
        if (isAttackTab)
        {
            amount = log.point;
            m_HeroListAtk.UpdateData(isAttackSide: true, log, isMyData: true, attackerWon);
            m_HeroListDfc.UpdateData(isAttackSide: false, log, isMyData: false, !attackerWon);
            isWin = attackerWon;
        }
        else
        {
            // Without calcFlag a defence shows 0 points, whatever log.point holds.
            amount = log.calcFlag ? log.point : 0;
            m_HeroListAtk.UpdateData(isAttackSide: true, log, isMyData: false, attackerWon);
            m_HeroListDfc.UpdateData(isAttackSide: false, log, isMyData: true, !attackerWon);
            // Caption and grey state go back to normal first, since a reused row may still show a
            // finished revenge.
            m_TextRevenge.Text = Tables.GetUIText(UITextEnum.BASE_BATTLE_LOG_REVENGE_NORMAL);
            m_ImageRevengeButton.SetActive(false);
            isWin = !attackerWon;
            if (isWin)
            {
                m_CostLinkerReward.SetActive(true);
                m_CostLinkerReward.SetCostTypeAndValue(PlayerDataFieldType.Gold, Settings.PvpDefenseGoldBase);
            }
            else
            {
                m_RevengeButton.SetActive(Store.IsExistArea(Settings.PvpDefenseEnableArea));
                // The badge needs both: no revenge for this log recorded on the device, and a
                // start other than 1.
                m_RevengeNoti.SetActive(!DeviceSaveManager.Inst.CheckPvpRevengeLog(log._id) && log.start != 1);
                if (log.clear == 1)
                {
                    // A finished revenge greys the button without hiding it; a click then gets the
                    // message in OnClickBtnRevenge.
                    m_ImageRevengeButton.SetActive(true);
                    m_TextRevenge.Text = Tables.GetUIText(UITextEnum.BASE_BATTLE_LOG_REVENGE_SUCCESS);
                }
            }
        }

        var color = isWin ? ColorType.Up : ColorType.Down;
        // The sign comes from the result, so Abs keeps a negative amount from adding a second one:
        // a defeat with -12 reads "- 12".
        m_TextPoint.Text = Numbers.Format(isWin ? "+ {0}" : "- {0}", Math.Abs(amount));
        m_TextPoint.Color = GlobalDataStore.Inst.GetGameColor(color);
        m_TextResult.Text = Tables.GetUIText(isWin ? UITextEnum.BATTLE_RESULT_VICTORY : UITextEnum.BATTLE_RESULT_DEFEAT);
        m_TextResult.Color = GlobalDataStore.Inst.GetGameColor(color);
        m_TextTime.Text = GameTime.GetBeforeTimeString(log.time);
    }

    public void Clear()
    {
        m_HeroListAtk.Clear();
        m_HeroListDfc.Clear();
    }

    private void OnClickBtnRevenge()
    {
        if (m_PvpUserLog is not { } log)
            return;

        if (log.clear == 1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_MESSAGE);
            return;
        }

        if (!Store.pvpSeasonInfo.IsOnPvpSeason())
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetServerErrorText(ServerError.PVP_HERO_SUMMARY));
            return;
        }

        // The reply comes later, when the row may hold another log, so the action works from this
        // local id and not from the field.
        var uidLog = log._id;
        OgrinHandler.Inst.doRequestRevengePvpHero(uidLog).SetSuccessAction(() =>
        {
            // Recorded only on success, so a failed request leaves the badge; InitData reads the
            // record the next time it fills a row for this log.
            DeviceSaveManager.Inst.AddPvpRevengeLogList(uidLog);
            // The defence is looked up by id when the reply arrives; if it isn't found, no panel
            // opens.
            if (Store.GetPvpDefenseLog(uidLog) is { } defence)
                PanelManager.inst.PushPanel(PanelType.GameFormEdit, isClear: false, new GameFormEditPanel.Args(defence.epData, Vector3.Zero));
        });
    }
}
