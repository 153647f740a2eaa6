/*
 * Isolates tests that share the static Datatable and OgrinHandler instances. xUnit builds a new
 * object for each test case, so the constructor and Dispose bracket every case with emptied
 * tables. Derived tests then fill only the rows, labels and settings that they need through Add,
 * Say and Tables, and can read logged errors from Errors.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Engine;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Data;

/// <summary>Gives each test empty tables, an empty account, a server clock in 2030, and the errors that were logged.</summary>
public abstract class TableTest : IDisposable
{
    protected TableTest()
    {
        OgrinHandler.Inst.evtTime(DateTimeOffset.UnixEpoch.AddYears(60).ToUnixTimeMilliseconds());
        Account = AccountDataStore.Create();
        EmptyTables();
        // Subscribing after the tables are emptied keeps errors logged by that step out of Errors.
        EngineLog.Written += Record;
    }

    protected static Datatable Tables => Datatable.Inst;
    protected AccountDataStore Account { get; }
    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this finished test alive and
        // recording.
        EngineLog.Written -= Record;
        EmptyTables();
        GC.SuppressFinalize(this);
    }

    protected static JsonMap EmptyFile() =>
        new(TableSchema.All.Select(table => KeyValuePair.Create<string, object?>(table.Name, new JsonMap())));

    protected static void Say(UITextEnum id, string text)
    {
        // The label needs both the row and the text under its key; a second call for the same id
        // replaces them.
        Tables.dtUIText[(int)id] = new() { ID = (int)id };
        Tables.dtML[$"UIText.Text.{(int)id}"] = text;
    }

    /// <summary>Adds rows under the keys that follow the table's last, starting from 1.</summary>
    protected static void Add<TRow>(OrderedDictionary<int, TRow> table, params TRow[] rows)
    {
        // Keys come from the count, so a table filled by hand with other keys can make Add throw
        // on a duplicate.
        foreach (TRow row in rows)
            table.Add(table.Count + 1, row);
    }

    private static void EmptyTables()
    {
        Tables.LoadDatatable(EmptyFile());
        Tables.MakeClientDT();
        Tables.dtML.Clear();
        // Settings are reset column by column, so a value that one test sets does not reach the
        // next.
        foreach (TableColumn setting in TableColumn.Of(typeof(Datatable.SettingData)))
            setting.TrySet(Tables.settingData, setting.Kind == CellKind.Text ? null : "0");
    }

    private void Record(LogSeverity severity, string line)
    {
        if (severity == LogSeverity.Error)
            Errors.Add(line);
    }
}
