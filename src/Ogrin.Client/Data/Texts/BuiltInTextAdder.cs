namespace Ogrin.Client.Data;

/// <summary>Puts the texts that ship with the application into the text table, so that the start-up can speak before anything is downloaded.</summary>
public sealed class BuiltInTextAdder
{
    private const string FilePath = "BuiltInText";

    private readonly Dictionary<string, Dictionary<int, string>> m_TextsByLanguage;

    internal BuiltInTextAdder(JsonMap file)
    {
        m_TextsByLanguage = QF.Util.CastValue<Dictionary<string, Dictionary<int, string>>>(file.GetMap("text") ?? []);
        builtinLangCode = QF.Util.CastValue<OrderedDictionary<string, string>>(file.GetMap("langCode") ?? []);
    }

    public static BuiltInTextAdder inst => field ??= new BuiltInTextAdder(QF.Util.JsonDecode(AppPackage.Current.ReadText(FilePath)) as JsonMap ?? []);

    /// <summary>Each language's own name for itself, by its code.</summary>
    public IReadOnlyDictionary<string, string> builtinLangCode { get; }

    public void AddBuiltInString() => AddToDataTable(DeviceSaveManager.Inst.GetLanguage());

    /// <summary>Adds the default language's texts, and this language's over them.</summary>
    public void AddToDataTable(string currentLanguage)
    {
        if (!m_TextsByLanguage.TryGetValue(currentLanguage, out var texts))
        {
            Debug.LogWarning($"builtinText not contain language :{currentLanguage}");
            return;
        }

        foreach (var (id, text) in m_TextsByLanguage.GetValueOrDefault(Global.DefaultLanguage, []).Concat(texts))
            Datatable.Inst.AddBuiltInText(id, text);
    }
}
