namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>The language of the texts in use. It is empty until a load of them has succeeded.</summary>
    public string currentLanguage { get; private set; } = "";

    /// <summary>Loads the texts of the language that the settings now name, unless they are the loaded ones.</summary>
    public void ChangeLanguage(Action? cb)
    {
        var language = DeviceSaveManager.Inst.GetLanguage();
        if (language == currentLanguage)
            cb?.Invoke();
        else
            LoadLanguage(Global.DefaultLanguage, language, cb);
    }

    /// <summary>
    /// Replaces the texts by the built-in ones, overlaid with those of the default and then of the chosen language. The old
    /// texts stay readable meanwhile, and are kept, with <see cref="currentLanguage"/>, when a file fails.
    /// </summary>
    public void LoadLanguage(string defaultLanguage, string? language, Action? onComplete) =>
        LoadTexts(TableFiles.Downloaded, defaultLanguage, language)(_ => onComplete?.Invoke());

    /// <summary>A UI text with its arguments filled in, or the empty text. Without arguments, braces stay as they are.</summary>
    public string GetUIText(UITextEnum id, params object?[]? args)
    {
        if (!dtUIText.TryGetValue((int)id, out UIText? row))
        {
            Debug.LogWarning($"Missing text {id}.");
            return "";
        }

        return args is { Length: > 0 } ? FillText(row.Text, args) : row.Text;
    }

    /// <summary>The text of an error code, which may be followed by "/" and an argument.</summary>
    public string GetServerErrorText(string key)
    {
        string[] parts = key.Split('/');
        if (dtServerErrorText.TryGetValue(parts[0], out ServerErrorText? row))
            return parts.Length > 1 ? FillText(row.Text, parts[1]) : FillText(row.Text);

        return Numbers.TryParseInt(key, out _) ? GetUIText(UITextEnum.SVR_OTHER_ERROR_CODE, key) : GetUIText(UITextEnum.SVR_OTHER_ERROR);
    }

    /// <summary>Formats a downloaded text. One that does not fit its arguments is logged and shown as it is.</summary>
    internal static string FillText(string text, params ReadOnlySpan<object?> args)
    {
        try
        {
            return Numbers.Format(text, args);
        }
        catch (FormatException)
        {
            Debug.LogError(QF.Util.LogFormat("Text does not fit its arguments", text, args.Length));
            return text;
        }
    }

    internal LoadStep LoadTexts(TableFiles files, string defaultLanguage, string? language) => onComplete =>
    {
        Dictionary<string, string?> texts = BuiltInTexts(files);
        string[] layers = TextLayers(defaultLanguage, language);
        LoadStep loadLayers =
            TableFiles.InTurn(layers.Select(code => files.LoadML("ML", TextFileOf(code), (key, row) => texts[key] = row["Text"])));
        loadLayers(failed =>
        {
            if (!failed)
                (dtML, currentLanguage) = (texts, layers.LastOrDefault(""));
            onComplete(failed);
        });
    };

    /// <summary>The languages whose texts are laid over the built-in ones, the last on top.</summary>
    private static string[] TextLayers(string defaultLanguage, string? language) =>
        [.. new[] { defaultLanguage, language ?? "" }.Where(code => code != "").Distinct()];

    private static string TextFileOf(string language) => $"ml.{language}";

    // The adder writes into the live map, so a fresh one stands in for the length of the call.
    private Dictionary<string, string?> BuiltInTexts(TableFiles files)
    {
        Dictionary<string, string?> live = dtML;
        try
        {
            dtML = [];
            files.AddBuiltInTexts();
            return dtML;
        }
        finally
        {
            dtML = live;
        }
    }
}
