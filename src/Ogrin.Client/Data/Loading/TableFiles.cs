namespace Ogrin.Client.Data;

/// <summary>A part of a load. Calling it starts it; it calls back on the main thread, with true when it failed.</summary>
internal delegate void LoadStep(Action<bool> onComplete);

/// <summary>Reads the data files of the content on worker threads. A failure is logged here and passed on only as a flag.</summary>
/// <param name="loadJson">Decodes the content file of a name, or gives null, and calls back on the main thread.</param>
internal sealed class TableFiles(QF.ITaskManager tasks, Action<string, Action<object?>> loadJson, Action addBuiltInTexts)
{
    public static TableFiles Downloaded => new(
        Global.Inst,
        (name, onLoaded) => ResourceManager.Inst.LoadJsonFileByThread(Global.Inst, name, onLoaded),
        () => BuiltInTextAdder.inst.AddBuiltInString());

    /// <summary>The content file of a table, a text layer or a word list.</summary>
    public static string PathOf(string name) => $"dt/{name}.json";

    /// <summary>Adds the texts that ship with the application to the tables' text map.</summary>
    public Action AddBuiltInTexts { get; } = addBuiltInTexts;

    /// <summary>Runs steps one after the other, whatever their outcome, and fails if any did.</summary>
    public static LoadStep InTurn(params IEnumerable<LoadStep> steps) => steps.Aggregate(
        (LoadStep)(onComplete => onComplete(false)),
        (first, second) => onComplete => first(firstFailed => second(secondFailed => onComplete(firstFailed || secondFailed))));

    /// <summary>Hands the table file to a reader.</summary>
    public LoadStep LoadDT(string name, Action<JsonMap> read) => LoadFile(nameof(LoadDT), name, [name], read);

    /// <summary>Hands each row of a file in the column layout to a reader.</summary>
    public LoadStep LoadML(string label, string name, ColumnFile.RowReader readRow) =>
        LoadFile(nameof(LoadML), name, [label, name], file => ColumnFile.Read(file, readRow));

    public void OnWorker(string operation, Action? work, Action<bool> onComplete) => tasks.PushThreadTask(() =>
    {
        bool failed = false;
        try
        {
            work?.Invoke();
        }
        catch (Exception exception)
        {
            QF.Logger.Error("error", operation, exception.ToString());
            failed = true;
        }

        tasks.PushTask(() => onComplete(failed));
    });

    private LoadStep LoadFile(string operation, string name, string[] logNames, Action<JsonMap> read) => onComplete =>
    {
        QF.Logger.Info(["Loading", .. logNames]);
        loadJson(PathOf(name), file =>
        {
            if (file is null)
            {
                QF.Logger.Error($"Failed {operation}", name);
                onComplete(true);
                return;
            }

            QF.Logger.Info(["Loaded", .. logNames]);
            OnWorker(operation, () => read(file as JsonMap ?? throw new FormatException($"{name} is not an object.")), onComplete);
        });
    };
}
