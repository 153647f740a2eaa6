/*
 * Rolls the options of one unique core again for stones and gold, and shows the change of each.
 * ShowPopup picks the core, and UpdateUI redraws everything from the account's data.
 * OnClickBtnSmeltCore checks the conditions, keeps a copy of the core and sends the request; its
 * success starts the animation, and the animation's event calls OnSmelted, which redraws against
 * the copy and reports the core's id. Until that event the old values stay on screen.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Smelts a unique core: smelting stones and gold roll its options again within their ranges, and the popup shows how each one moved.
/// Shown with [core id].
/// </summary>
public sealed class CoreSmeltPopup : PopupUI, IShownWith<CoreSmeltPopup.Args>
{
    private const string SmeltEvent = "Smelted";

    public static readonly Template<CoreSmeltPopup> Template = Popup<CoreSmeltPopup>(p =>
    {
        var flash = Glow(Palette.Amber, 360).Hidden();
        // The event comes at 0.8, as the flash begins to fade, so the new values replace the old
        // ones under the light.
        var clip = Clip("Smelt", 1.2f).Shake(p.m_CoreListItem = Embed(CoreListItem.Template).Size(128), 0.4f).FadeIn(flash, 0.2f, 0.4f)
            .Event(SmeltEvent, 0.8f).FadeOut(flash, 0.8f, 0.4f);
        return Window(
            UITextEnum.CORE_SMELT, Width.Large, p.OnClickBtnClose,
            Row(
                Stack(flash, p.m_CoreListItem).Size(160).Animate(out p.m_AnimationItem, Playback.OnDemand, clip),
                p.m_CoreInfoItem = Embed(CoreInfoItem.Template).Grow()).Gap(Space.Medium),
            Section(
                UITextEnum.CORE_SMELT_MIN_MAX,
                Column(p.m_ExpectRows = Repeat(StatOptionRow.MaxRows, index => Row(
                    (p.m_ExpectStatText[index] = Text()).Grow(),
                    p.m_StatVariation[index] = Embed(StatVariationItem.Template).Width(140)).Height(44))).Gap(0)),
            Row(
                p.m_RewardItem = Embed(RewardItemSlotItem.Template).Size(80),
                p.m_SmeltStoneCntText = Text().Wrapped().Grow(),
                p.m_CostButtonLinker = CostButton(UITextEnum.CORE_SMELT, p.OnClickBtnSmeltCore).Named("Smelt")).Gap(Space.Medium));
    });

    /// <summary>
    /// Filled by the template, one slot for each row it builds; the slot is the option's index.
    /// </summary>
    private readonly VXText[] m_ExpectStatText = new VXText[StatOptionRow.MaxRows];
    private readonly StatVariationItem[] m_StatVariation = new StatVariationItem[StatOptionRow.MaxRows];
    private LineLayout[] m_ExpectRows = null!;
    private VXAnimationItem m_AnimationItem = null!;
    private CoreListItem m_CoreListItem = null!;
    private CoreInfoItem m_CoreInfoItem = null!;
    private RewardItemSlotItem m_RewardItem = null!;
    private VXText m_SmeltStoneCntText = null!;
    private UICostButtonLinker m_CostButtonLinker = null!;
    private int m_IdSelectedCore;
    /// <summary>
    /// The core as it was before the last smelt, or null when none has been sent since ShowPopup;
    /// the variations show only when it is set.
    /// </summary>
    private OgrinCoreData? m_OldCoreData;
    private Action<int>? m_CompleteAction;

    /// <summary>What the popup is shown with: the core to smelt.</summary>
    public sealed record Args(int idCore) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idCore, ..] ? new(idCore) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.idCore);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_AnimationItem.Reset();
        CompleteHideAnimation();
    }

    public CoreSmeltPopup SetOnCompleteAction(Action<int>? completeAction) => this.Also(_ => m_CompleteAction = completeAction);

    public void ShowPopup(int idCore)
    {
        if (Store.GetCoreData(idCore) is null)
            return;

        (m_IdSelectedCore, m_OldCoreData) = (idCore, null);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (Store.GetCoreData(m_IdSelectedCore) is not { } core || !Tables.dtCoreUnique.TryGetValue(core.idDtCore, out var unique))
            return;

        m_CoreListItem.SetData(core, CoreListType.Normal);
        m_CoreInfoItem.SetData(core, isMyCore: true);
        // Goes through the rows beyond the core's options too, so that those left from a core with
        // more options are hidden.
        for (var index = 0; index < StatOptionRow.MaxRows; index++)
        {
            var isOption = index < core.statCount;
            m_ExpectRows[index].SetActive(isOption);
            m_StatVariation[index].SetActive(isOption && m_OldCoreData is not null);
            m_ExpectStatText[index].Text = isOption ? ExpectedRange(core, index) : "";
            if (isOption && m_OldCoreData is { } before && core.GetDTCoreStatByIndex(index) is { } row)
            {
                // New minus old: from 120 to 135 gives 15, from 135 to 120 gives -15.
                var delta = core.GetStatValueByIndex(index) - before.GetStatValueByIndex(index);
                m_StatVariation[index].SetData(delta, Datatable.GetStatValueString2((STAT_TYPE)row.StatType, row.Stat, delta));
            }
        }

        m_RewardItem.SetItemHaveCount(Constant.IdSmeltStone, unique.SmeltItemVal);
        m_SmeltStoneCntText.Text = Tables.GetUIText(UITextEnum.CORE_SMELT_STONES, Tables.GetItemName(Constant.IdSmeltStone),
            Numbers.ToText(Store.GetItemCount(Constant.IdSmeltStone), "N0"), Numbers.ToText(unique.SmeltItemVal, "N0"));
        // IsEnableSmeltCore leaves the gold out, as the button gets the gold price separately.
        m_CostButtonLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, IsEnableSmeltCore(), unique.SmeltGold);
    }

    public bool IsEnableSmeltCore() => Store.GetCoreData(m_IdSelectedCore) is { } core
        && Tables.dtCoreUnique.TryGetValue(core.idDtCore, out var unique)
        && Store.GetItemCount(Constant.IdSmeltStone) >= unique.SmeltItemVal
        && !core.isUniqueCoreMaxStat;

    public void OnClickBtnSmeltCore()
    {
        if (Store.GetCoreData(m_IdSelectedCore) is not { } core || !Tables.dtCoreUnique.TryGetValue(core.idDtCore, out var unique))
            return;

        // A core at its maximum is refused first, so the player is not sent for gold or stones
        // that would be of no use.
        if (core.isUniqueCoreMaxStat)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_UNIQUE_MAX_STAT_MSG);
            return;
        }

        if (!Store.CheckEnoughCostType(PlayerDataFieldType.Gold, unique.SmeltGold, enoughPopup: true))
            return;

        if (Store.GetItemCount(Constant.IdSmeltStone) < unique.SmeltItemVal)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.HERO_EQUIP_NOT_ENOUGH_MATERIAL_ITEM_MSG);
            return;
        }

        // A copy, since the reply may change the stored object itself, and the differences would
        // then be zero. Taken after the checks, so a refused click keeps the variations of the
        // last smelt.
        m_OldCoreData = new OgrinCoreData().Clone(core);
        OgrinHandler.Inst.doSmeltCore(core.idCore).SetSuccessAction(() =>
        {
            // Input stays blocked until OnSmelted, so no second smelt can start while the first is
            // still being shown.
            InputBlocker.inst.SetBlock(this);
            m_AnimationItem.SetOnAnimationEventAction(OnSmelted).Play("Smelt");
        });
    }

    public void OnClickBtnClose() => Hide();

    private static string ExpectedRange(OgrinCoreData core, int index)
    {
        // The range shows only when the option's table row, its own data and the core's range for
        // its id are all found; otherwise the text is empty.
        if (core.GetDTCoreStatByIndex(index) is not { } row || core.GetCoreStatData(index) is not { } option
            || Tables.GetUniqueCoreStat(core.idDtCore, option.id) is not { } range)
            return "";

        // Both ends are worked out for the core's present rank, from the lowest and the highest
        // level in the option's range.
        return $"{core.GetStatNameStr(index)}  {row.GetStatValueString(core.rank, range.StatMinLevel)} ~ {row.GetStatValueString(core.rank, range.StatMaxLevel)}";
    }

    private void OnSmelted(string eventName)
    {
        m_AnimationItem.SetOnAnimationEventAction(null);
        InputBlocker.inst.ResetBlock(this);
        // Runs before the callback, so the popup already shows the result when the caller reacts.
        UpdateUI();
        m_CompleteAction?.Invoke(m_IdSelectedCore);
    }
}
