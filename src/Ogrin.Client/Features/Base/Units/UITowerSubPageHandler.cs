/*
 * Fills a tower's growth page and requests its next level. UpdateControls lets the base class do
 * its part, adds the description and cooldown, and calls CheckLevelUp, which sets the prices and
 * greys the button while the hall's level is too low. OnClickBtn_LevelUp takes its decision from
 * those same controls, the grey state and the visible prices, so CheckLevelUp must have run for
 * the chosen tower before a press.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A tower's growth: its model, what its skill does and how often, and the three resources of its next level. A next level that the
/// hall has not reached yet is told, for a moment, when the tower is chosen.
/// </summary>
public sealed class UITowerSubPageHandler : UICharacterGrowthHandler
{
    /// <summary>
    /// Matches the three cost pairs that CheckLevelUp reads; with fewer controls its index would
    /// run past the array once all three pairs had a price.
    /// </summary>
    private const int CostCount = 3;

    /// <summary>
    /// The single m_LevelUpCost is inherited, so it still gets a control, but a hidden one: here
    /// the row of m_LevelUpCosts shows the prices.
    /// </summary>
    public static readonly Template<UITowerSubPageHandler> Template = Panel<UITowerSubPageHandler>(p => Row(
        Card(
            Row(p.m_NameText = Title().Grow(), p.m_LevelText = Heading()),
            Stack(p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template), p.m_LevelUpEffect = Effect(StockEffects.Flash(Palette.Go, 420))).Grow())
            .Share(),
        Card(
            p.m_CombatPointText = Heading(),
            p.m_StatText = Text().Wrapped(),
            p.m_DescText = Paragraph(),
            p.m_CoolTimeText = Note(),
            Spacer(),
            Tappable(p.HideMaxLevelToast, Pill(p.m_MaxLevelToastText = Caption().Tint(Palette.PaleGold))).Still().Align(Alignment.Right)
                .Named("TowerToast").Hidden().Ref(out p.m_MaxLevelToast),
            Row([.. p.m_LevelUpCosts = Repeat(CostCount, _ => Price())]).Gap(Space.Medium).Justify(Alignment.Right),
            Row(
                Tag(UITextEnum.COMMON_MAX, Palette.Gold).Ref(out p.m_MaxLevelObject),
                (p.m_LevelUpCost = Price()).Hidden(),
                PrimaryButton(UITextEnum.COMMON_LEVELUP, p.OnClickBtn_LevelUp).Named("TowerLevelUp").Greyable(out p.m_LevelUpBtnGrayScaleGroup)
                    .Ref(out p.m_LevelUpButtonObject)).Justify(Alignment.Right)).Share()).Stretched());

    private UICostButtonLinker[] m_LevelUpCosts = [];
    private VXGrayScaleGroup m_LevelUpBtnGrayScaleGroup = null!;
    private VXText m_DescText = null!;
    private VXText m_CoolTimeText = null!;

    public override void ResetControls()
    {
        base.ResetControls();
        m_LevelUpButtonObject.SetActive(false);
    }

    public override void OnClickBtn_LevelUp()
    {
        if (m_TowerItem?.GetTowerData() is not { } tower)
            return;

        // A greyed button still reaches this method, and the press is answered with the reason
        // instead of a request.
        if (m_LevelUpBtnGrayScaleGroup.active)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_HALL_LEVEL_LACK);
            return;
        }

        // CheckLevelUp fills the price controls from the front, so the first inactive one ends the
        // list.
        var shown = m_LevelUpCosts.TakeWhile(cost => cost.GameObject.ActiveSelf).ToList();
        List<KeyValuePair<PlayerDataFieldType, int>> needs = [.. shown.Select(cost => new KeyValuePair<PlayerDataFieldType, int>(cost.GetCostType, cost.GetCostValue))];
        // All is true for an empty list as well, so a level without prices is requested at once.
        // The second argument is 0 when every price can be paid and 1 once the player has
        // confirmed the purchase popup.
        if (shown.All(cost => cost.IsEnoughCost))
            OgrinHandler.Inst.doLevelUpTower(tower.idTower, 0).SetSuccessAction(DoLevelUpResult);
        else
            SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE, needs)
                .SetClickOKButtonAction(() => OgrinHandler.Inst.doLevelUpTower(tower.idTower, 1).SetSuccessAction(DoLevelUpResult));
    }

    protected override void UpdateControls()
    {
        // With no tower chosen the page is reset, which also hides the level-up button.
        if (m_TowerItem is not { } item)
        {
            ResetControls();
            return;
        }

        base.UpdateControls();
        m_DescText.Text = item.GetDesc() ?? "";
        m_CoolTimeText.Text = item.GetCooltimeString() ?? "";
        CheckLevelUp(item.GetTowerData());
    }

    private void CheckLevelUp(OgrinTowerData? data)
    {
        // Prices belong to the level being bought: a tower at level 4 looks up row 5. If there is
        // no such row, or the tower is locked or has no data, no price is shown.
        if (data is null || data.isLocked || !Datatable.Inst.dtTowerUpCost.TryGetValue(data.level + 1, out var next))
        {
            foreach (var cost in m_LevelUpCosts)
                cost.SetActive(false);
            return;
        }

        // Counts the controls used, not the pairs read. Values of 100, 0 and 50 fill controls 0
        // and 1, and the loop further down hides control 2, which may still show another tower's
        // price.
        var shown = 0;
        foreach (var (idItem, value) in (IEnumerable<(int, int)>)[(next.CostItemID_0, next.CostItemVal_0), (next.CostItemID_1, next.CostItemVal_1), (next.CostItemID_2, next.CostItemVal_2)])
        {
            if (value < 1)
                continue;

            m_LevelUpCosts[shown].SetActive(true);
            m_LevelUpCosts[shown++].SetEnoughCostType(idItem, value);
        }

        for (; shown < m_LevelUpCosts.Length; shown++)
            m_LevelUpCosts[shown].SetActive(false);
        m_LevelUpBtnGrayScaleGroup.SetActive(!next.CheckEnableHallLevel());
    }
}
