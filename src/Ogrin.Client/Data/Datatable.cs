using System.Runtime.CompilerServices;

namespace Ogrin.Client.Data;

/// <summary>
/// The game's tables, texts and banned words, the indexes derived from them, and the questions that the game asks of them.
/// A query that finds nothing does not fail: it gives a default, and most also log what they missed.
/// </summary>
public sealed partial class Datatable : _Datatable
{
    public const string DATATABLE_NAME = "ogrindatas";

    private volatile bool m_IsLoaded;

    static Datatable() => TextRecord.Source = Inst;

    internal Datatable()
    {
    }

    public static Datatable Inst { get; } = new();

    /// <summary>Whether the last load succeeded. Nothing but texts may be read before.</summary>
    public bool isLoaded => m_IsLoaded;

    /// <summary>The content files that <see cref="Load(string, string?, Action{bool})"/> reads, in its order.</summary>
    public static string[] FilesOfLoad(string defaultLanguage, string? language) =>
    [
        .. TextLayers(defaultLanguage, language).Select(code => TableFiles.PathOf(TextFileOf(code))),
        .. s_ChatWordLists.Select(TableFiles.PathOf),
        TableFiles.PathOf(DATATABLE_NAME),
    ];

    /// <summary>
    /// Has the tables of a table file that was decoded ahead of its load read on a worker, beside the rest of the work done ahead, for
    /// that load to take (<see cref="_Datatable.ReadAhead"/>). Other files are left alone.
    /// </summary>
    public static void ReadTablesAhead(string fileName, object decoded)
    {
        if (fileName == TableFiles.PathOf(DATATABLE_NAME) && decoded is JsonMap file)
            Task.Run(() => QF.Util.CheckException(() => ReadAhead(file)));
    }

    /// <summary>Loads the texts, the chat's banned words and the tables, then builds the indexes.</summary>
    /// <param name="onComplete">Called once on the main thread, with true when something failed. The log says what.</param>
    public void Load(string defaultLanguage, string? language, Action<bool> onComplete) =>
        Load(TableFiles.Downloaded, defaultLanguage, language, onComplete);

    internal void Load(TableFiles files, string defaultLanguage, string? language, Action<bool> onComplete)
    {
        m_IsLoaded = false;
        LoadStep textsAndWords = TableFiles.InTurn(LoadTexts(files, defaultLanguage, language), LoadChatWords(files));
        textsAndWords(failed =>
        {
            if (failed)
                Finish(true);
            else
                files.LoadDT(DATATABLE_NAME, LoadDatatable)(Finish);
        });

        void Finish(bool failed)
        {
            QF.Logger.Info("LoadDone");
            files.OnWorker(nameof(MakeClientDT), failed ? null : OnLoaded, indexFailed => onComplete(failed || indexFailed));
        }
    }

    /// <summary>Reads a value off a row. A missing row is logged under the tag, which is the query's name unless given.</summary>
    internal static T Read<TRow, T>(
        OrderedDictionary<int, TRow> table, int key, Func<TRow, T> read, T fallback = default!, [CallerMemberName] string tag = "") =>
        table.TryGetValue(key, out TRow? row) ? read(row) : ErrorObject(fallback, tag, key);

    internal static string ReadText<TRow>(
        OrderedDictionary<int, TRow> table, int key, Func<TRow, string?> read, [CallerMemberName] string tag = "") =>
        Read(table, key, read, "", tag) ?? "";

    internal static T ErrorObject<T>(T fallback, params object[] tagAndKeys)
    {
        Debug.LogError(QF.Util.LogFormat(tagAndKeys));
        return fallback;
    }

    private void OnLoaded()
    {
        MakeClientDT();
        m_IsLoaded = true;
    }
}
