/*
 * Holds two filters: the one in force, and a working one that taps and the reset button change.
 * Fill starts both from the arguments, and each edit redraws the rows from the working filter.
 * Confirming puts the working filter in force, saves it, tells the caller and hides the popup; the
 * close button only hides it.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Edits the core list's filter, which it is given. Only confirming keeps and saves the changes.</summary>
public sealed partial class CoreFilterPopup : SimplePopup, IShownWith<CoreFilterPopup.Args>
{
    /// <summary>What the popup is shown with: the filter in force.</summary>
    public sealed record Args(CoreFilterFlag filterFlag) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [CoreFilterFlag filterFlag, ..] ? new(filterFlag) : null;
    }

    public CoreFilterFlag filterFlag;

    private CoreFilterFlag m_TempFilterFlag;
    private ConditionRow[] m_Rows = null!;
    private Action<CoreFilterPopup>? m_OnConfirmButton;

    public CoreFilterPopup SetOnConfirmButton(Action<CoreFilterPopup>? callback)
    {
        m_OnConfirmButton = callback;
        return this;
    }

    public void OnClickFilterItem(CoreListFilterButtonItem button)
    {
        m_TempFilterFlag.Flip((CoreFilterRowType)button.type, button.index);
        SetFilterButton();
    }

    public void OnClickResetButton()
    {
        m_TempFilterFlag.ResetFlag();
        SetFilterButton();
    }

    public void OnClickConfirmButton()
    {
        // Set before the callback runs, since the callback is handed this popup and can read the
        // confirmed filter from it.
        filterFlag = m_TempFilterFlag;
        DeviceSaveManager.Inst.SaveCorePopupFilterFlag(filterFlag);
        m_OnConfirmButton?.Invoke(this);
        Hide();
    }

    public void OnClickHideButton() => Hide();

    protected override void Fill(object?[] values)
    {
        // Arguments that do not start with a CoreFilterFlag leave the popup on the filter it
        // already holds.
        m_TempFilterFlag = filterFlag = ReadArgs<Args>(values)?.filterFlag ?? filterFlag;
        SetFilterButton();
    }

    private void SetFilterButton()
    {
        foreach (var row in m_Rows)
            row.Draw(type => m_TempFilterFlag.GetRowFilterFlag((CoreFilterRowType)type), OnClickFilterItem);
    }
}
