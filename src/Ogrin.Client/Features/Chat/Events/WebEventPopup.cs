using Ogrin.Client.Data;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The events that are on, strictly between their beginning and their end, in the order of their table.</summary>
public sealed class WebEventPopup : SimplePopup
{
    public static readonly Template<WebEventPopup> Template = Popup<WebEventPopup>(p => Window(
        UITextEnum.POPUP_WEB_EVENT_TITLE, Width.Medium, p.OnClickBtnClose,
        (p.m_ScrollRect = ScrollList(UITextEnum.POPUP_WEB_EVENT_EMPTY)).Height(440),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtnClose))));

    private readonly List<WebEventSlotItem> m_WebEventList = [];
    private VXScrollRect m_ScrollRect = null!;

    protected override void Fill(object?[] values) => UpdateUI();

    public override void Hide(params object?[] values)
    {
        Clear();
        base.Hide(values);
    }

    public void OnClickBtnClose() => Hide();

    public void UpdateUI()
    {
        Clear();
        var now = OgrinHandler.Inst.serverTime;
        foreach (var row in Datatable.Inst.dtWebEvent.Values.Where(row => row.GetWebEventBeginTimeStamp() < now && now < row.GetWebEventEndTimeStamp()))
            m_WebEventList.Add(m_ScrollRect.GetReuseItem(WebEventSlotItem.Template).SetData(row.ID));

        ListEntrance.Play(m_WebEventList);
    }

    public void Clear()
    {
        ListEntrance.Stop(m_WebEventList);
        m_ScrollRect.Clear();
    }
}
