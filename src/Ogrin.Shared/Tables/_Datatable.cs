using System.Collections;
using System.Runtime.CompilerServices;

namespace Ogrin.Shared.Tables;

/// <summary>
/// A set of the game's data tables, with its global settings and localised texts. Tables enumerate in the order of the
/// table file, which first-match queries rely on.
/// </summary>
public partial class _Datatable
{
    /// <summary>The localised texts by key.</summary>
    public Dictionary<string, string?> dtML = [];

    public readonly SettingData settingData = new();

    private static readonly TableColumn[] SettingColumns = TableColumn.Of(typeof(SettingData));

    private readonly HashSet<int> _builtInTextIds = [];

    private static readonly ConditionalWeakTable<IReadOnlyDictionary<string, object?>, Lazy<(IDictionary? Rows, Exception? Fault)[]>> s_readAhead = new();

    /// <summary>Reads a decoded table file strictly: a setting that cannot be read is a fault like any other.</summary>
    /// <exception cref="TableLoadException">The data has a fault.</exception>
    public static _Datatable From(IReadOnlyDictionary<string, object?> file)
    {
        var tables = new _Datatable();
        tables.LoadDatatable(file);
        tables.MakeSettingData((setting, value) =>
            throw new TableLoadException(nameof(SettingWorld), setting.Name, nameof(SettingWorld.Value), setting.Complaint(value)));
        return tables;
    }

    /// <summary>
    /// Replaces every table by that of a decoded table file. A table is swapped in whole, so that another thread reading it
    /// meanwhile sees either the old rows or the new. The tables are read side by side, since each is made from its own part of the
    /// file alone, and swapped in in their order.
    /// </summary>
    /// <exception cref="TableLoadException">The data has a fault. The tables before the faulty one have been replaced.</exception>
    public void LoadDatatable(IReadOnlyDictionary<string, object?> file)
    {
        var schemas = TableSchema.All;
        var read = ReadingOf(file).Value;
        s_readAhead.Remove(file);

        for (var i = 0; i < schemas.Count; i++)
        {
            var (rows, fault) = read[i];
            if (fault is not null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
            if (rows is OrderedDictionary<int, UIText> texts)
                KeepBuiltInTexts(texts);
            schemas[i].Replace(this, rows!);
        }
    }

    /// <summary>
    /// Reads the tables of a decoded table file on the calling thread, for a later <see cref="LoadDatatable"/> of that same file to
    /// swap in; one that comes meanwhile waits for them. What was read goes with the file: it is dropped with it if no load takes it.
    /// </summary>
    public static void ReadAhead(IReadOnlyDictionary<string, object?> file) => _ = ReadingOf(file).Value;

    /// <summary>The one reading of a file's tables, which its read ahead and its load share: each table and its fault, in their order.</summary>
    private static Lazy<(IDictionary? Rows, Exception? Fault)[]> ReadingOf(IReadOnlyDictionary<string, object?> file) =>
        s_readAhead.GetValue(file, static file => new(() => ReadTables(file)));

    private static (IDictionary? Rows, Exception? Fault)[] ReadTables(IReadOnlyDictionary<string, object?> file)
    {
        var schemas = TableSchema.All;
        var read = new (IDictionary? Rows, Exception? Fault)[schemas.Count];
        Parallel.For(0, schemas.Count, i =>
        {
            try
            {
                read[i] = (schemas[i].Read(file.GetValueOrDefault(schemas[i].Name)), null);
            }
            catch (Exception fault)
            {
                read[i] = (null, fault);
            }
        });
        return read;
    }

    /// <summary>Binds the SettingWorld rows onto <see cref="settingData"/>. A setting without a usable value keeps the one it had.</summary>
    /// <param name="onRefused">Told of each value that is absent or does not fit its setting.</param>
    public void MakeSettingData(Action<TableColumn, string?> onRefused)
    {
        var values = new Dictionary<string, string?>();
        foreach ((string rowKey, SettingWorld row) in dtSettingWorld)
        {
            if (row.Key is null || !values.TryAdd(row.Key, row.Value))
                throw new TableLoadException(nameof(SettingWorld), rowKey, nameof(row.Key), "the key is missing or repeated");
        }

        foreach (TableColumn setting in SettingColumns)
        {
            if (values.TryGetValue(setting.Name, out string? value) && (value is null || !setting.TrySet(settingData, value)))
                onRefused(setting, value);
        }

        var powers = dtSearch_RateExEP.Values.Select(row => row.Value);
        settingData.MinimumExplorationPower = powers.Append(9999).Min();
        settingData.MaximumExplorationPower = powers.Append(-1).Max();
    }

    /// <summary>Adds a UI text that ships with the application. Its id stays valid whatever the table file holds.</summary>
    public void AddBuiltInText(int id, string? text)
    {
        var row = new UIText { ID = id };
        lock (_builtInTextIds)
            _builtInTextIds.Add(id);
        dtUIText[id] = row;
        dtML[row.TextKey(nameof(row.Text))] = text;
    }

    /// <summary>The text of a key, or the empty text.</summary>
    public virtual string GetML(string key) => dtML.GetValueOrDefault(key) ?? "";

    public string GetML(Type type, string key, string id) => GetML(TextRecord.TextKey(type, key, id));

    private void KeepBuiltInTexts(OrderedDictionary<int, UIText> texts)
    {
        lock (_builtInTextIds)
        {
            foreach (int id in _builtInTextIds)
                texts.TryAdd(id, new UIText { ID = id });
        }
    }
}
