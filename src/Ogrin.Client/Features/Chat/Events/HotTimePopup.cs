using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The happy hours: a row for each bonus of every event that runs, and of the events that start next, each with its countdown.</summary>
public sealed class HotTimePopup : EventListPopup<Item_HotTimeList>
{
    public static readonly Template<HotTimePopup> Template =
        ListTemplate<HotTimePopup>(UITextEnum.POPUP_HOT_TIME_TITLE, UITextEnum.POPUP_HOT_TIME_EMPTY, p => p.OnClickBtnOK);

    private bool m_UpdateOnce;

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    protected override void Fill(object?[] values)
    {
        m_UpdateOnce = false;
        UpdateUI();
    }

    public void OnClickBtnOK() => Hide();

    public void UpdateUI() => ShowRows(list =>
        from hotTime in Store.buffEventDic.Values.Where(hotTime => hotTime.isProgress).Concat(Store.GetReservedBuff())
        from bonus in hotTime.buff
        select list.GetReuseItem(Item_HotTimeList.Template).SetData(hotTime, bonus, OnClickItemAction, OnEndTimeAction));

    /// <summary>The first countdown to end while the list is open brings it up to date; one refresh is enough for all that end with it.</summary>
    public void OnEndTimeAction()
    {
        if (m_UpdateOnce)
            return;

        m_UpdateOnce = true;
        UpdateUI();
    }

    public void OnClickItemAction(Item_HotTimeList row)
    {
        GlobalPopupManager.Inst.ShowPopup(HotTimeDetailPopup.Template, new HotTimeDetailPopup.Args(row, OnCloseDetailPopup));
        ScrollRect.GameObject.SetActive(false);
    }

    public void OnCloseDetailPopup()
    {
        ScrollRect.GameObject.SetActive(true);
        UpdateUI();
    }
}
