/*
 * Edits a temporary set of filter flags and turns it into a list of core ids. Fill reads the
 * arguments, loads the flags saved for selling or enchanting and draws the rows; clicks and the
 * reset change only the temporary flags and draw again. Confirming saves the flags, picks cores
 * through Pick, hands their ids to the callback and hides the popup, while closing drops the
 * changes.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Picks many cores at once by conditions, the least valuable first. It takes whether they are for sale, the ids that are already chosen
/// and, for enchanting, the base core.
/// </summary>
public sealed partial class CoreBatchPopup : SimplePopup, IShownWith<CoreBatchPopup.Args>
{
    /// <summary>
    /// What the popup is shown with: whether it picks cores to sell, the cores picked already, and the core that they would feed.
    /// </summary>
    public sealed record Args(bool isSaleCore, IReadOnlyCollection<int> alreadySelected, OgrinCoreData? baseCore = null) : IScreenArgs<Args>
    {
        /// <summary>
        /// A first value that is no bool, or a third that is neither null nor a core, gives null,
        /// on which Fill falls back to selling with nothing chosen. A second value that is no id
        /// collection counts as empty.
        /// </summary>
        public static Args? From(object?[] values) =>
            values is [bool isSaleCore, var selected, .. var rest] && rest is [] or [null or OgrinCoreData, ..]
                ? new(isSaleCore, selected as IReadOnlyCollection<int> ?? [], rest.FirstOrDefault() as OgrinCoreData)
                : null;
    }

    private bool m_IsSaleCore;
    private CoreBatchFilterFlag m_TempBatchFilterFlag;
    private OgrinCoreData? m_BaseCoreData;
    private IReadOnlyCollection<int> m_AlreadySelectCoreList = [];
    private ConditionRow[] m_Rows = null!;
    private ConditionRow m_EnchantPigRow = null!;
    private Action<List<int>>? m_OnConfirmButton;

    /// <summary>
    /// While any bit of this flag is set in enchanting, the other rows are drawn grey and
    /// OnClickFilterItem ignores their clicks.
    /// </summary>
    private bool IsPickingEnchantingCores => !m_IsSaleCore && m_TempBatchFilterFlag.enchantPigEvoBatchFlag != 0;

    /// <param name="callback">Gets the ids that are newly chosen.</param>
    public CoreBatchPopup SetOnConfirmButton(Action<List<int>>? callback)
    {
        m_OnConfirmButton = callback;
        return this;
    }

    public void OnClickFilterItem(CoreListFilterButtonItem button)
    {
        var row = (CoreBatchRowType)button.type;
        if (IsPickingEnchantingCores && row != CoreBatchRowType.EnchantPigEvo)
            return;

        m_TempBatchFilterFlag.Flip(row, button.index);
        DrawRows();
    }

    public void OnClickResetButton()
    {
        // Leaves only bit 0 of grade and rank set; clearing enchantPigEvoBatchFlag also brings
        // greyed rows back into use.
        m_TempBatchFilterFlag.ResetBatch();
        DrawRows();
    }

    public void OnClickConfirmButton()
    {
        var chosen = m_IsSaleCore ? RunSaleBatch() : RunEnchantBath();
        m_OnConfirmButton?.Invoke(chosen);
        Hide();
    }

    public void OnClickCloseButton() => Hide();

    protected override void Fill(object?[] values)
    {
        var args = ReadArgs<Args>(values) ?? new Args(isSaleCore: true, []);
        (m_IsSaleCore, m_AlreadySelectCoreList, m_BaseCoreData) = (args.isSaleCore, args.alreadySelected, args.baseCore);
        var saved = DeviceSaveManager.Inst;
        m_TempBatchFilterFlag = m_IsSaleCore ? saved.LoadCoreSaleBatchFilterFlag() : saved.LoadCoreEnchantBatchFilterFlag();
        m_EnchantPigRow.SetActive(!m_IsSaleCore);
        DrawRows();
    }

    private void DrawRows()
    {
        foreach (var row in m_Rows)
        {
            var isGrey = IsPickingEnchantingCores && row != m_EnchantPigRow;
            row.Draw(type => m_TempBatchFilterFlag.GetRowFlag((CoreBatchRowType)type), OnClickFilterItem, isGrey);
        }
    }

    private List<int> RunSaleBatch()
    {
        DeviceSaveManager.Inst.SaveCoreSaleBatchFilterFlag(m_TempBatchFilterFlag);
        return Pick(m_TempBatchFilterFlag.IsEnableSaleBatchCoreList, Settings.CoreMaxSaleCount);
    }

    private List<int> RunEnchantBath()
    {
        DeviceSaveManager.Inst.SaveCoreEnchantBatchFilterFlag(m_TempBatchFilterFlag);
        // The test takes the base core, so a caller that opens the popup for enchanting has to
        // pass one.
        return Pick(core => m_TempBatchFilterFlag.IsEnableEnchantBatchCoreList(m_BaseCoreData!, core), Settings.CoreMaxEnchantMaterial);
    }

    private List<int> Pick(Func<OgrinCoreData, bool> passes, int limit)
    {
        // Cores chosen earlier use up the limit: with a limit of 10 and 7 chosen, 3 more fit. At 0
        // or below, Take yields none.
        var room = limit - m_AlreadySelectCoreList.Count;
        var cores = Store.core.inventory.Values.Where(core => !m_AlreadySelectCoreList.Contains(core.idCore) && passes(core));
        // Order matters only when some must be left out. Tuples compare from left to right: lower
        // evo first, then higher idDtCore because of the minus, then lower rank and enchant, with
        // idCore settling ties.
        if (cores.Count() > room)
            cores = cores.OrderBy(core => (core.evo, -core.idDtCore, core.rank, core.enchant, core.idCore)).Take(room);
        return [.. cores.Select(core => core.idCore)];
    }
}
