/*
 * Sets a research's current level beside its next one and sends the request to raise it. Show
 * clears what an earlier showing left and passes its arguments to InitData, which paints the
 * levels and prepares the cost button; that button runs its checks before it calls OnClickUpgrade.
 * A success plays the effect and then calls the opener's action, which can call InitData again
 * with the new level while the popup stays open. The effect blocks input in this popup's name, so
 * the block has to be lifted both when the effect ends and when the popup is deactivated.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild research's level now and next, with their bonuses, the guild level that the next one needs, and its price.</summary>
public sealed class GuildLaboratoryUpgradePopup : PopupUI, IShownWith<GuildLaboratoryUpgradePopup.Args>
{
    /// <summary>What the popup is shown with: the level, whether it is the last, the research, and the next level's price.</summary>
    public sealed record Args(int level, bool isMaxLevel, _Datatable.GBResearchSkill skill, _Datatable.GBResearchCost? cost) : IScreenArgs<Args>
    {
        /// <summary>
        /// The var pattern also matches null, so a finished research without a price still gives
        /// arguments: [3, true, skill, null] is accepted. Fewer than four values, or a wrong type
        /// among the first three, give null.
        /// </summary>
        public static Args? From(object?[] values) => values is [int level, bool isMaxLevel, _Datatable.GBResearchSkill skill, var cost, ..]
            ? new(level, isMaxLevel, skill, cost as _Datatable.GBResearchCost)
            : null;
    }

    // A finished level's burst stands behind the window, its rays around the edges, so that it covers none of the words that the window
    // says of the new level.
    public static readonly Template<GuildLaboratoryUpgradePopup> Template = Popup<GuildLaboratoryUpgradePopup>(p => Stack(
        Area(AutoEffect(StockEffects.Fanfare(Palette.Ether, size: StockEffects.BehindMedium))).Fill().Ref(out p.m_CompleteEffectItem).Hidden().PassesPointer(),
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickClose,
            p.m_DescText = Paragraph(),
            Row(
                Stack(
                    Column(p.m_BeforeLevelText = Heading(), p.m_BeforeStatText = Strong()).Gap(Space.Small).Ref(out p.m_BeforeUnlockObject),
                    Glyph("lock", IconSize.Medium).Tint(Palette.Quiet).Ref(out p.m_BeforeLockObject))
                    .On(Surface.Card).Share(),
                Icon(Shapes.ArrowRight, 40).Tint(Palette.PaleGold),
                Stack(
                    Column(p.m_AfterLevelText = Heading().Tint(Palette.Go), p.m_AfterStatText = Strong()).Gap(Space.Small).Ref(out p.m_AfterUnlockObject),
                    Strong(UITextEnum.COMMON_MAXLEVEL_TEXT).Tint(Palette.PaleGold).Centered().Ref(out p.m_AfterLockObject))
                    .On(Surface.Card).Share())
                .Gap(Space.Medium).Stretched(),
            p.m_GuildHallLevelConditionText = Note().Tint(Palette.Warning).Centered(),
            Notice(out p.m_Notice, lines: 1),
            Actions(
                Button(UITextEnum.COMMON_CLOSE, p.OnClickClose),
                Stack(
                    Embed(GuildLaboratoryCostButtonItem.Template).Ref(out p.m_GuildLaboratoryCostButtonItem).Named("ResearchUpgrade"),
                    Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickMaxLevel).Ref(out p.m_MaxLevelButtonObject).Hidden()))))
        .Hug());

    /// <summary>
    /// Kept from InitData because the upgrade request names the research by its ID alone.
    /// </summary>
    private int m_IDGBResearchSkill;
    /// <summary>
    /// Called after a successful upgrade, and also handed to GuildErrors.Show when the request
    /// fails.
    /// </summary>
    private Action? m_OnCompleteUpgrade;
    private VXText m_TitleText = null!;
    private GameObject m_BeforeLockObject = null!;
    private GameObject m_BeforeUnlockObject = null!;
    private VXText m_BeforeLevelText = null!;
    private VXText m_BeforeStatText = null!;
    private GameObject m_AfterLockObject = null!;
    private GameObject m_AfterUnlockObject = null!;
    private VXText m_AfterLevelText = null!;
    private VXText m_AfterStatText = null!;
    private VXText m_DescText = null!;
    private VXText m_GuildHallLevelConditionText = null!;
    private GameObject m_MaxLevelButtonObject = null!;
    private GuildLaboratoryCostButtonItem m_GuildLaboratoryCostButtonItem = null!;
    private GameObject m_CompleteEffectItem = null!;
    private DialogNotice m_Notice = null!;

    public GuildLaboratoryUpgradePopup SetOnCompleteUpgrade(Action? action)
    {
        m_OnCompleteUpgrade = action;
        return this;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        // The popup may have been closed in the middle of its effect or with a refusal on its
        // line, so both are cleared before the new content is painted.
        m_CompleteEffectItem.SetActive(false);
        m_Notice.Clear();
        // Without readable arguments nothing is repainted, but the showing is still completed
        // below.
        if (ReadArgs<Args>(values) is { } args)
            InitData(args.level, args.isMaxLevel, args.skill, args.cost);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    /// <summary>
    /// Paints everything that depends on the level, and touches neither the effect nor the notice,
    /// so it can be called again while the effect of an upgrade is playing.
    /// </summary>
    public void InitData(int level, bool isMaxLevel, _Datatable.GBResearchSkill skill, _Datatable.GBResearchCost? cost)
    {
        m_IDGBResearchSkill = skill.ID;
        m_TitleText.Text = skill.Name;
        // Each card stacks two views of which one is active. On the left the lock stands for level
        // 0; on the right the maximum text stands for a finished research.
        m_BeforeLockObject.SetActive(level == 0);
        m_BeforeUnlockObject.SetActive(level != 0);
        m_BeforeLevelText.Text = Tables.GetUIText(UITextEnum.LABORATORY_CURRENT_LEVEL, level);
        m_BeforeStatText.Text = skill.StatValueString(level, false);

        m_AfterLockObject.SetActive(isMaxLevel);
        m_AfterUnlockObject.SetActive(!isMaxLevel);
        // Filled in at the last level too, where it does no harm because the column that holds it
        // is hidden.
        m_AfterLevelText.Text = Tables.GetUIText(UITextEnum.LABORATORY_NEXT_LEVEL, level + 1);
        m_AfterStatText.Text = skill.StatValueString(level + 1, false);

        m_MaxLevelButtonObject.SetActive(isMaxLevel);
        // Three cases: a finished research shows the maximum button, an unfinished one with a
        // price shows the cost button, and an unfinished one without a price shows neither.
        m_GuildLaboratoryCostButtonItem.GameObject.SetActive(!isMaxLevel && cost is not null);
        m_DescText.Text = skill.DescByLevel(level == 0 ? 1 : level, level == 0);
        // Empty once the guild's level reaches the required one: with 7 required, a guild at 6
        // sees the condition and a guild at 7 does not.
        m_GuildHallLevelConditionText.Text = isMaxLevel || cost is null || Store.guildData.level >= cost.EnableGuildLevel
            ? ""
            : Tables.GetUIText(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, cost.EnableGuildLevel);
        // The checks are on, so OnClickUpgrade is reached only after they pass, and what they
        // refuse is said on this popup's notice line.
        if (!isMaxLevel && cost is not null)
            m_GuildLaboratoryCostButtonItem.SetData(cost, true).SetOnClick(OnClickUpgrade).SetNotice(m_Notice);
    }

    public void OnClickUpgrade() => OgrinHandler.Inst.doUpgradeGBResearchSkill(m_IDGBResearchSkill)
        .SetSuccessAction(() =>
        {
            // An earlier refusal no longer holds after a success, so it goes before the effect
            // starts and the new level is painted.
            m_Notice.Clear();
            PlayCompleteEffect();
            m_OnCompleteUpgrade?.Invoke();
        })
        .SetFailureAction(error => GuildErrors.Show(error, m_OnCompleteUpgrade));

    public void OnClickMaxLevel() => m_Notice.Say(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    public void OnClickClose() => Hide();

    /// <summary>A popup closed while its effect plays must not keep the input held.</summary>
    protected override void OnDeactivated() => InputBlocker.inst.OrNull()?.ResetBlock(this);

    /// <summary>The effect holds the input while it plays, once however it was left before, so a quick second click raises nothing more.</summary>
    private void PlayCompleteEffect()
    {
        InputBlocker.inst.ResetBlock(this);
        InputBlocker.inst.SetBlock(this);
        // The search includes inactive children, because the effect's object is normally still
        // hidden at this point. The earlier callback is set to null before the new one is given.
        m_CompleteEffectItem.GetComponentInChildren<VXEffectGenerator>(true)?.SetOnCompleteAction(null).SetOnCompleteAction(() =>
        {
            InputBlocker.inst.ResetBlock(this);
            m_CompleteEffectItem.SetActive(false);
        });
        // Switching on an object that is already active changes nothing, so it is switched off
        // first to make the effect start from the beginning.
        m_CompleteEffectItem.SetActive(false);
        m_CompleteEffectItem.SetActive(true);
    }
}
