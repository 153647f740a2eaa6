using Microsoft.Extensions.Time.Testing;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Tests.Data;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

/// <summary>Runs the model with empty tables, a clock that stands still and no screen, and records what it would have shown.</summary>
public abstract class ModelTest : TableTest, IModelDialogs, IDisposable
{
    protected const long Minute = 60_000;
    protected const long Hour = 60 * Minute;

    /// <summary>The server's time when a test starts: a midnight.</summary>
    protected const long Start = 20_000 * 24 * Hour;

    // A field, so that the world exists before the base class puts the account into it.
    private readonly World m_World = new(new FakeTimeProvider());

    protected ModelTest()
    {
        ModelHooks.Dialogs = this;
        ModelHooks.ShowMessage = Shown.Add;
        ModelHooks.CheckTrigger = trigger => Shown.Add(trigger.ToString());
        OgrinHandler.Inst.timeOffset = 0;
        At(Start);
    }

    protected static _Datatable.SettingData Settings => Tables.settingData;

    protected List<string> Shown { get; } = [];

    /// <summary>The OK button of the dialog opened last. It takes the state of the checkbox.</summary>
    protected Action<bool>? PressOk { get; private set; }

    void IDisposable.Dispose()
    {
        m_World.Shutdown();
        (ModelHooks.Dialogs, ModelHooks.ShowMessage, ModelHooks.CheckTrigger) = (null, null, null);
        PlayerDataStore.PlayerData.ClearDataField();
        Dispose();
    }

    void IModelDialogs.Notify(string text, Action onOk) => Open(text, _ => onOk());

    void IModelDialogs.OfferShop(string text, string okText, int idItem, string? alias) => Open($"shop {idItem} {alias}", null);

    void IModelDialogs.ConfirmCost(string text, int idItem, int cost, string alias, Action onOk) =>
        Open($"cost {cost} {alias}", _ => onOk());

    void IModelDialogs.ConfirmWithCheckbox(string text, string checkText, string? coresText, Action<bool> onOk) => Open(text, onOk);

    /// <summary>JSON with single quotes, which read better in C#.</summary>
    protected static JsonMap Map(string json) => (JsonMap)Json.Parse(json.Replace('\'', '"'))!;

    protected static T Merged<T>(T element, string json, bool isClear = false)
        where T : IOgrinNetElement
    {
        element.UpdateValues(Map(json), isClear);
        return element;
    }

    protected static void NameItem(int id, string name)
    {
        Tables.dtItemBase[id] = new() { ID = id };
        Tables.dtML[$"ItemBase.Name.{id}"] = name;
    }

    /// <summary>Moves on to the next frame, at a given server time.</summary>
    protected void At(long serverTime)
    {
        m_World.Step(0);
        OgrinHandler.Inst.evtTime(serverTime);
    }

    private void Open(string description, Action<bool>? onOk)
    {
        Shown.Add(description);
        PressOk = onOk;
    }
}
