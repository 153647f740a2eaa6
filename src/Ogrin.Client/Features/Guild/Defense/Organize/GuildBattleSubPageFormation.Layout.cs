/*
 * Lays out the formation page as two stacked layers: a placeholder text, and the working content
 * with a row of controls above a two-column grid of slots. Building it also fills the fields that
 * the page's logic switches and writes to.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildBattleSubPageFormation
{
    public static readonly Template<GuildBattleSubPageFormation> Template = Item<GuildBattleSubPageFormation>(p => Stack(
        EmptyText().Ref(out p.m_EmptyObject),
        Column(
            Row(
                p.m_StatusMessageText = Text().Wrapped().Grow(),
                Tag(UITextEnum.BATTLE_TOWER_EDIT_MODE, Palette.Ether).Ref(out p.m_ModifyModeObj),
                Button(Surface.Secondary, p.OnClickBtnModify, Glyph("edit", IconSize.Small).Ref(out p.m_ModifyBtnEnableMarkObj),
                    p.m_ModifyText = ButtonText()).Named("EditSlots").Ref(out p.m_ModifyBtnObj),
                p.m_FreeSubmitButton = PrimaryButton(UITextEnum.BATTLE_TOWER_ORGANIZE_COMPLETE, p.OnClickBtnOrganizeComplete).Named("Deploy"),
                p.m_SubmitCostLinkerBtn = CostButton(UITextEnum.BATTLE_TOWER_ORGANIZE_COMPLETE, p.OnClickBtnOrganizeComplete, Surface.Primary)
                    .Named("DeployForCoin"),
                Button(Surface.Danger, p.OnClickBtnReOrganizeComplete, p.m_ReOrganizeText = ButtonText()).Named("Regroup")
                    .Ref(out p.m_CancelSummitButtonObj)).Gap(Space.Small),
            Well(p.m_ScrollRect = ScrollGrid(2, rowHeight: 256)).Grow()).Gap(Space.Small).Ref(out p.m_ActiveObject)));

    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_ModifyBtnObj = null!;
    private GameObject m_ModifyBtnEnableMarkObj = null!;
    private GameObject m_ModifyModeObj = null!;
    private VXText m_ModifyText = null!;
    /// <summary>
    /// This button and the cost button below call the same handler; the page shows at most one of
    /// them, the free one while Battle.retry is below 1.
    /// </summary>
    private VXButton m_FreeSubmitButton = null!;
    private UICostButtonLinker m_SubmitCostLinkerBtn = null!;
    /// <summary>
    /// Stands for regrouping, and is shown to a leader once Battle.brokenState reaches 1.
    /// </summary>
    private GameObject m_CancelSummitButtonObj = null!;
    private VXText m_ReOrganizeText = null!;
    private VXText m_StatusMessageText = null!;
    /// <summary>
    /// Visible from activation until the guild data arrives; m_ActiveObject then takes its place.
    /// </summary>
    private GameObject m_EmptyObject = null!;
    private GameObject m_ActiveObject = null!;
}
