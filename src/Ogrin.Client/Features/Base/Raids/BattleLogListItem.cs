/*
 * Draws one raid on a plant as a row of the log and turns a press on its button into a message or
 * a revenge. SetData keeps the log and rewrites the controls, since the list reuses its rows; for
 * a lost raid it goes on to SetRevengeButton, which picks the label and greys a button whose
 * revenge is already settled. OnClickRevengeButton judges by the same two flags and, if neither is
 * set, passes the raid's uid to onClickRevengeAction.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One raid of the log: its outcome, the plant, the raider, when, the share taken and what was lost, and the way to revenge.</summary>
public sealed class BattleLogListItem : VXScrollRectItem
{
    public static readonly Template<BattleLogListItem> Template = Item<BattleLogListItem>(p =>
        Row(
            p.m_PlantImage = Icon(IconSize.Large),
            Column(
                Row(p.m_ResultText = Heading(), p.m_PlantNameText = Note().Grow(), p.m_TimeText = Note()).Gap(Space.Small),
                Row(Tag("", Palette.Ether).Also(tag => p.m_LevelText = tag.GetComponentInChildren<VXText>()!), p.m_NameText = Strong().Plain().Grow(),
                    Caption(UITextEnum.BASE_BATTLE_LOG_LOOTING_RATE), p.m_PercentText = Strong(), p.m_LostCost = Cost()).Gap(Space.Small)).Gap(2).Grow(),
            (p.m_RevengeButton = Button(UITextEnum.BASE_BATTLE_LOG_REVENGE_NORMAL, p.OnClickRevengeButton).Named("Revenge"))
                .Ref(out p.m_RevengeText).Greyable(out p.m_RevengeGrey))
            .Gap(Space.Medium).On(Surface.Card).Also(row => p.m_Background = row.GetComponent<VXImage>()).Height(128));

    private VXImage m_PlantImage = null!;
    private VXText m_ResultText = null!;
    private VXText m_PlantNameText = null!;
    private VXText m_TimeText = null!;
    private VXText m_LevelText = null!;
    private VXText m_NameText = null!;
    private VXText m_PercentText = null!;
    private UICostLinker m_LostCost = null!;
    private VXButton m_RevengeButton = null!;
    private VXText m_RevengeText = null!;
    private VXGrayScaleGroup m_RevengeGrey = null!;
    private VXImage? m_Background;
    private OgrinPlantLogData? m_LogData;

    /// <summary>
    /// Set by the owner of the list when it takes a row; while it is null, a press on an open
    /// revenge does nothing.
    /// </summary>
    public Action<long>? onClickRevengeAction;

    public void SetData(OgrinPlantLogData log)
    {
        m_LogData = log;
        m_PlantNameText.Text = Datatable.Inst.GetBuildingName(log.idPlant);
        m_LevelText.Text = Numbers.ToText(log.enemyLevel);
        m_NameText.Text = log.GetEnemyNickname();
        m_TimeText.Text = GameTime.GetBeforeTimeString(log.raidStartTime);
        // The building sprites follow one another from Base_IconBuilding, so plant 1 takes that
        // one and plant 3 the second after it.
        m_PlantImage.Sprite = Art.Sprite(SpriteType.Base_IconBuilding + log.idPlant - 1);
        m_LostCost.SetCostTypeAndValue(log.idResource, log.reward);
        var isHeld = log.isSuccessDefense;
        m_ResultText.Text = Datatable.Inst.GetUIText(isHeld ? UITextEnum.BATTLE_RESULT_VICTORY : UITextEnum.BATTLE_RESULT_DEFEAT);
        m_ResultText.Color = isHeld ? Palette.Go : Palette.Warning;
        // A held raid has no loss to show and nothing to avenge. Both controls are set either way,
        // because the row may have shown a raid of the other outcome before.
        m_LostCost.SetActive(!isHeld);
        m_RevengeButton.SetActive(!isHeld);
        m_Background?.SetGrayScale(false);
        if (!isHeld)
            SetRevengeButton(log);
        // The cast drops the fraction, so a share of 0.758 shows as 75%.
        m_PercentText.Text = Numbers.Format("{0}%", (int)(log.hpPercent * 100));
    }

    public void SetRevengeButton(OgrinPlantLogData log)
    {
        var isDone = log.isRevenge || log.isRevengeBattle;
        m_RevengeGrey.SetActive(isDone);
        // When both flags are set, isRevengeBattle decides and the label follows isSuccessDefense;
        // isSuccessRevenge counts only when isRevenge alone is set.
        UITextEnum text = !isDone ? UITextEnum.BASE_BATTLE_LOG_REVENGE_NORMAL
            : log.isRevengeBattle ? (log.isSuccessDefense ? UITextEnum.BASE_BATTLE_LOG_REVENGE_DEFENSE_SUCCESS : UITextEnum.BASE_BATTLE_LOG_REVENGE_DEFENSE_FAIL)
            : log.isSuccessRevenge ? UITextEnum.BASE_BATTLE_LOG_REVENGE_SUCCESS : UITextEnum.BASE_BATTLE_LOG_REVENGE_FAIL;
        m_RevengeText.Text = Datatable.Inst.GetUIText(text);
    }

    public void OnClickRevengeButton()
    {
        // The log is null until SetData has run, and a press before that is ignored.
        if (m_LogData is not { } log)
            return;

        // Tested in the same order as the label in SetRevengeButton, so label and message agree
        // when both flags are set.
        if (log.isRevengeBattle)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_BATTLE_MESSAGE);
        else if (log.isRevenge)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_MESSAGE);
        else
            onClickRevengeAction?.Invoke(log.uidBaseRaid);
    }
}
