using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The events that are on, strictly between their beginning and their end, in the order of their table.</summary>
public sealed class WebEventPopup : EventListPopup<WebEventSlotItem>
{
    public static readonly Template<WebEventPopup> Template =
        ListTemplate<WebEventPopup>(UITextEnum.POPUP_WEB_EVENT_TITLE, UITextEnum.POPUP_WEB_EVENT_EMPTY, p => p.OnClickBtnClose);

    protected override void Fill(object?[] values) => UpdateUI();

    public void OnClickBtnClose() => Hide();

    public void UpdateUI()
    {
        var now = OgrinHandler.Inst.serverTime;
        ShowRows(list => Datatable.Inst.dtWebEvent.Values
            .Where(row => row.GetWebEventBeginTimeStamp() < now && now < row.GetWebEventEndTimeStamp())
            .Select(row => list.GetReuseItem(WebEventSlotItem.Template).SetData(row.ID)));
    }
}
