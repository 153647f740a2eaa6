/*
 * Runs the attack page from activation to redraw. OnActivated calls InitUI, which fetches the
 * rivals when the guild may attack; ChooseTarget then settles the selection and loads its details,
 * and UpdateUI draws the season or off-season view from the Store. Countdowns that run out,
 * removals and guild errors lead back to InitUI, while a choice or a change of mode only needs
 * UpdateUI. The selected id outlives redraws, but the rows are built anew each time.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The attack on other guilds. In season it lists the rivals that members have marked, shows the chosen one's defence and sends a party at
/// its slot under attack through the formation screen; out of season it counts down to the end of the count or to the next season.
/// </summary>
public sealed partial class GuildBattleSubPageJoinEdit : Component
{
    /// <summary>
    /// The rows on show by guild id, rebuilt with the list in UpdateUI, so that a rival's row can
    /// be found to highlight it or fade it out.
    /// </summary>
    private readonly Dictionary<string, GuildBattleTargetListItem> m_TargetOgrinList = [];
    private GuildEnemyInfoSubPage m_EnemyGuildInfo = null!;
    /// <summary>
    /// Null until a rival is chosen. ShowTargets replaces a null or an id that is no longer listed
    /// with the first rival.
    /// </summary>
    private string? m_IdSelectedGuild;
    private bool m_IsRemoveMode;

    private static GuildBattleData Battle => Store.guildBattleData;

    /// <summary>
    /// The waiting text stays up until UpdateUI runs, which in season happens only after the server
    /// has answered.
    /// </summary>
    public void InitUI()
    {
        m_EmptyObject.SetActive(true);
        m_ActiveObject.SetActive(false);
        // Rivals are requested only while a season runs and the guild's defence is deployed, which
        // is a placement of 1.
        if (Tables.GetCurrentGBSeason() > 0 && Battle.placement == 1)
        {
            OgrinHandler.Inst.doGetTargetGuildList().SetSuccessAction(ChooseTarget);
            return;
        }

        // A guild that has not deployed its defence sees no rivals.
        Store.guildBattleTargetDic.Clear();
        UpdateUI();
    }

    public void UpdateUI()
    {
        m_EmptyObject.SetActive(false);
        m_ActiveObject.SetActive(true);
        // The map is emptied together with the list, or it would keep ids of rivals that are no
        // longer shown.
        m_TargetOgrinList.Clear();
        m_TargetGuildScrollRect.Clear();
        m_RemoveModeObj.SetActive(false);
        var (cur, next, calc) = (Tables.GetCurrentGBSeason(), Tables.GetNextGBSeasonID(), Tables.GetGBCalculateSeasonID());
        // Both end actions are dropped before either view is drawn, so that a countdown of the
        // former view cannot restart the page. The view that needs one sets it again.
        m_TimeLeftText.timeEndAction = null;
        m_SeasonStartText.timeEndAction = null;
        m_TargetColumnObject.SetActive(cur >= 1);
        if (cur < 1)
            ShowOffSeason(next, calc);
        else
            ShowSeason(cur);

        // With no rivals to choose from the words stand in the list's well, and the list stands level with the view beside it.
        m_TopInfoText.GameObject.SetActive(m_TopInfoText.Text.Length > 0);
        // In season the countdown on the right is hidden: with cur 3, next 4 and calc 0 both
        // conditions fail.
        m_SeasonStartText.GameObject.SetActive(calc > 0 || (cur == -1 && next > 0));
        m_CoinText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_GUILD_COIN_PLUS, Battle.coin);
        m_TotalCoinText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_GUILD_COIN_TOTAL, Store.guildData.coin);
    }

    public void OnSelectTargetGuild(string idGuild)
    {
        var target = Store.guildBattleTargetDic.GetValueOrDefault(idGuild);
        // In remove mode a click on a rival asks for its removal and leaves the selection alone.
        if (m_IsRemoveMode)
        {
            AskToRemove(idGuild, target);
            return;
        }

        // Details are requested only for a newly chosen rival with a standing slot. One that is
        // missing, fallen or already selected is just drawn again.
        if (target is null || target.liveSlotCount < 1 || idGuild == m_IdSelectedGuild)
            Select(idGuild);
        else
            OgrinHandler.Inst.doGetTargetGuildDetailInfo(idGuild).SetSuccessAction(() => Select(idGuild));
    }

    public void OnClickBtnDeleteMode()
    {
        // The redraw passes the new mode to each row and changes the button's text and glyph.
        m_IsRemoveMode = !m_IsRemoveMode;
        UpdateUI();
    }

    /// <summary>The defence is attacked from its highest standing slot down.</summary>
    public void OnClickBtnFormEdit()
    {
        var target = Store.targetGuildBattleData;
        // The number of standing slots doubles as the id of the slot to attack, which holds as
        // long as slots fall from the highest down. With 4 standing, slot 4 is attacked; with
        // none, the click does nothing.
        var idSlot = target.GetSlotStatusCount(OgrinSlotStatus.Alive);
        if (idSlot < 1)
            return;

        PanelManager.inst.PushPanel(PanelType.GameFormEdit, isClear: false, new GameFormEditPanel.Args(target.GetEpData(idSlot), Vector3.Zero));
    }

    /// <summary>
    /// InitUI goes along only for errors that call for a guild refresh; for others no follow-up is
    /// passed.
    /// </summary>
    public void OnRequestFailure(string error) =>
        OgrinHandler.DefaultRequestFailure(error, GuildErrors.IsGuildRefreshError(error) ? InitUI : null);

    protected override void OnActivated()
    {
        base.OnActivated();
        // Remove mode does not outlast a visit: each activation starts in the ordinary mode.
        m_IsRemoveMode = false;
        m_EnemyGuildInfo ??= m_EnemyGuildGenerator.Get<GuildEnemyInfoSubPage>();
        InitUI();
    }

    /// <summary>Keeps the rival that was chosen while it still stands; otherwise the one marked longest ago, unless it has fallen.</summary>
    private void ChooseTarget()
    {
        var targets = GuildBattleTarget.GetTargetGuildListOrderBy();
        if (targets.Count == 0)
        {
            UpdateUI();
            return;
        }

        // The kept rival must still be listed with at least one standing slot. Its details are
        // loaded again before drawing, since its defence may have changed.
        if (m_IdSelectedGuild is { } kept && Store.guildBattleTargetDic.GetValueOrDefault(kept) is { liveSlotCount: > 0 })
        {
            OgrinHandler.Inst.doGetTargetGuildDetailInfo(kept).SetSuccessAction(UpdateUI);
            return;
        }

        // Only the first rival in the order is tried. If it has no standing slot, null skips the
        // request for details; ShowTargets still selects it and draws it as fallen.
        var (id, first) = (targets[0].Key, targets[0].Value);
        m_IdSelectedGuild = first.liveSlotCount < 1 ? null : id;
        if (m_IdSelectedGuild is null)
            UpdateUI();
        else
            OgrinHandler.Inst.doGetTargetGuildDetailInfo(id).SetSuccessAction(UpdateUI);
    }

    /// <summary>
    /// A count in progress takes precedence over a coming season. With neither, only the off-season
    /// message remains.
    /// </summary>
    private void ShowOffSeason(int next, int calc)
    {
        m_RightEmptyObject.SetActive(false);
        m_FormEditButton.GameObject.SetActive(false);
        m_SeasonInfoObject.SetActive(false);
        m_UpperInfoText.Text = "";
        m_TopInfoText.Text = "";
        if (calc > 0)
        {
            m_EnemyGuildInfo.SetEmptyMode(Tables.GetUIText(UITextEnum.BATTLE_TOWER_CALCULATE_TIME));
            m_SeasonStartText.SetTextFormat(Tables.GetUIText(UITextEnum.BATTLE_TOWER_CALCULATE_REMAIN_TIME_INFO));
            var end = Tables.dtGBSeason.GetValueOrDefault(calc)?.GetGBSeasonEndTimeStamp() ?? 0;
            m_SeasonStartText.timeEndAction = () =>
            {
                // The action unhooks itself first, so it runs once for each countdown that is set.
                m_SeasonStartText.timeEndAction = null;
                OgrinHandler.Inst.doGetGuildData().SetSuccessAction(InitUI);
            };
            // The count lasts GBCalculateTime minutes past the season's end; a setting of 30 adds
            // 1,800,000 milliseconds.
            m_SeasonStartText.SetServerEndTime(end + Settings.GBCalculateTime * Constant.MinuteMilliseconds);
        }
        else if (next > 0)
        {
            m_EnemyGuildInfo.SetEmptyMode(Tables.GetUIText(UITextEnum.BATTLE_TOWER_OFF_SEASON_MSG));
            m_SeasonStartText.SetTextFormat(Tables.GetUIText(UITextEnum.BATTLE_TOWER_COMING_SOON_MSG));
            m_SeasonStartText.timeEndAction = () =>
            {
                m_SeasonStartText.timeEndAction = null;
                InitUI();
            };
            m_SeasonStartText.SetServerEndTime(Tables.dtGBSeason.GetValueOrDefault(next)?.GetGBSeasonBeginTimeStamp() ?? 0);
        }
        else
        {
            m_EnemyGuildInfo.SetEmptyMode(Tables.GetUIText(UITextEnum.BATTLE_TOWER_OFF_SEASON_MSG));
        }
    }

    private void ShowSeason(int cur)
    {
        m_UpperInfoText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_ATTACK_GUILD_MSG);
        var targets = GuildBattleTarget.GetTargetGuildListOrderBy();
        m_SeasonInfoObject.SetActive(true);
        if (targets.Count == 0)
            ShowNoTargets();
        else
            ShowTargets(targets);

        m_AttackCountText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_COUNT_UNIT, Battle.attack);
        m_DefenseCountText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_COUNT_UNIT, Battle.defense);
        m_MemberText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_CURRENT_MAX_MEMBER, Battle.attackMember.Count, Store.guildData.memberCount);
        m_DestoryCountText.Text = Tables.GetUIText(UITextEnum.COMMON_GUILD_NAME_FORMAT, Battle.succBrokenGuild);
        // When the season runs out, InitUI reads the season ids again and so moves the page to its
        // off-season view.
        m_TimeLeftText.timeEndAction = () =>
        {
            m_TimeLeftText.timeEndAction = null;
            InitUI();
        };
        m_TimeLeftText.SetServerEndTime(Tables.dtGBSeason.GetValueOrDefault(cur)?.GetGBSeasonEndTimeStamp() ?? 0);
    }

    private void ShowNoTargets()
    {
        m_TopInfoText.Text = "";
        m_FormEditButton.GameObject.SetActive(false);
        // Passing null leaves the defence view without a rival.
        m_EnemyGuildInfo.SetData(null, false);
        m_RightEmptyObject.SetActive(true);
        // Without a deployed defence the list is not even asked for, and that, not a lack of rivals, is what the player must hear.
        m_RightInfoText.Text = Tables.GetUIText(Battle.placement == 1 ? UITextEnum.BATTLE_TOWER_NO_SHARED_OGRIN : UITextEnum.BATTLE_TOWER_ORGANIZE_MSG);
    }

    private void ShowTargets(List<KeyValuePair<string, GuildBattleTarget>> targets)
    {
        // The selection must be settled before the rows are highlighted and the defence view is
        // filled, as both look it up by this id.
        if (m_IdSelectedGuild is null || !Store.guildBattleTargetDic.ContainsKey(m_IdSelectedGuild))
            m_IdSelectedGuild = targets[0].Key;

        m_RightEmptyObject.SetActive(false);
        m_TopInfoText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_ATTACK_GUILD_MSG);
        foreach (var (id, _) in targets)
        {
            // A row may have served another rival before, so its id, click handler and mode are
            // all set again before it is drawn.
            var row = m_TargetGuildScrollRect.GetReuseItem(GuildBattleTargetListItem.Template);
            row.SetData(id, OnSelectTargetGuild);
            row.RemoveMode = m_IsRemoveMode;
            row.UpdateUI();
            m_TargetOgrinList[id] = row;
        }

        // A member whose own record is missing counts as an ordinary member.
        if ((Store.guildData.GetGuildMyMemberData()?.authority ?? GuildAuthority.Normal) <= GuildAuthority.SubMaster)
        {
            // Lower authority values rank higher, so SubMaster and anything below it in value get
            // the button, which UpdateUI hid beforehand.
            m_RemoveModeObj.SetActive(true);
            m_RemoveEnableMarkObj.SetActive(m_IsRemoveMode);
            m_RemoveModeText.Text = Tables.GetUIText(m_IsRemoveMode ? UITextEnum.BATTLE_TOWER_END : UITextEnum.COMMON_EDIT);
        }

        m_TargetOgrinList.GetValueOrDefault(m_IdSelectedGuild)?.SetSelect(true);
        var selected = Store.guildBattleTargetDic.GetValueOrDefault(m_IdSelectedGuild);
        // A rival missing from the Store counts as having no standing slot.
        var live = selected?.liveSlotCount ?? 0;
        // An attack needs the guild's own defence deployed, a brokenState of 0 and a slot to hit.
        // With the first two met, 3 standing slots show the button and 0 hides it.
        m_FormEditButton.GameObject.SetActive(Battle.placement == 1 && Battle.brokenState == 0 && live > 0);
        m_EnemyGuildInfo.SetData(m_IdSelectedGuild, live == 0);
    }

    private void Select(string idGuild)
    {
        // The former row loses its highlight while its id is still known; only then is the id
        // overwritten.
        if (m_IdSelectedGuild is { } previous)
            m_TargetOgrinList.GetValueOrDefault(previous)?.SetSelect(false);
        m_TargetOgrinList.GetValueOrDefault(idGuild)?.SetSelect(true);
        m_IdSelectedGuild = idGuild;
        UpdateUI();
    }

    /// <summary>The row fades out while the request goes; should the server refuse, the page is drawn again, so the rival shows once more.</summary>
    private void AskToRemove(string idGuild, GuildBattleTarget? target) =>
        SystemPopupManager.Inst.ShowTwoButtonPopup(Tables.GetUIText(UITextEnum.BATTLE_TOWER_REMOVE_TARGET_GUILD, target?.name ?? ""))
            .SetClickOKButtonAction(() =>
            {
                // The list may have been redrawn while the popup was open. If the row is gone
                // there is nothing to fade, and the request goes at once.
                if (m_TargetOgrinList.GetValueOrDefault(idGuild) is { } row)
                    row.DoRemoveAnimation(() => SendRemoval(idGuild));
                else
                    SendRemoval(idGuild);
            });

    private void SendRemoval(string idGuild) => OgrinHandler.Inst.doDeleteShareTargetGuild(idGuild).SetSuccessAction(() => RemoveTarget(idGuild))
        .SetFailureAction(error =>
        {
            OnRequestFailure(error);
            UpdateUI();
        });

    private void RemoveTarget(string idGuild)
    {
        // The rival leaves the Store before the page restarts, so that a selection pointing at it
        // is not kept on the strength of the old entry.
        Store.guildBattleTargetDic.Remove(idGuild);
        InitUI();
    }
}
