using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The happy hours: a row for each bonus of every event that runs, and of the events that start next, each with its countdown.</summary>
public sealed class HotTimePopup : SimplePopup
{
    public static readonly Template<HotTimePopup> Template = Popup<HotTimePopup>(p => Window(
        UITextEnum.POPUP_HOT_TIME_TITLE, Width.Medium, p.OnClickBtnOK,
        (p.m_ScrollRect = ScrollList(UITextEnum.POPUP_HOT_TIME_EMPTY)).Height(440),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtnOK))));

    private readonly List<Item_HotTimeList> m_HotTimeList = [];
    private VXScrollRect m_ScrollRect = null!;
    private bool m_UpdateOnce;

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    protected override void Fill(object?[] values)
    {
        m_UpdateOnce = false;
        UpdateUI();
    }

    public override void Hide(params object?[] values)
    {
        Clear();
        base.Hide(values);
    }

    public void OnClickBtnOK() => Hide();

    public void UpdateUI()
    {
        Clear();
        foreach (var hotTime in Store.buffEventDic.Values.Where(hotTime => hotTime.isProgress).Concat(Store.GetReservedBuff()))
        {
            foreach (var bonus in hotTime.buff)
                m_HotTimeList.Add(m_ScrollRect.GetReuseItem(Item_HotTimeList.Template).SetData(hotTime, bonus, OnClickItemAction, OnEndTimeAction));
        }

        ListEntrance.Play(m_HotTimeList);
    }

    public void Clear()
    {
        ListEntrance.Stop(m_HotTimeList);
        m_ScrollRect.Clear();
    }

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
        m_ScrollRect.GameObject.SetActive(false);
    }

    public void OnCloseDetailPopup()
    {
        m_ScrollRect.GameObject.SetActive(true);
        UpdateUI();
    }
}
