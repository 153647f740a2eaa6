using Ogrin.Client.Data;

namespace Ogrin.Client.Core;

public sealed partial class Global
{
    /// <summary>The language whose texts stand in for those that the chosen one lacks.</summary>
    public static string DefaultLanguage => cfg.GetString("defaultLanguage", Language.EN);

    /// <summary>Tells the listeners that the start-up has succeeded: the servers are known, and the seed and the tables have loaded.</summary>
    public void CompleteInitialization() => evtGlobalInitialized?.Invoke();

    /// <summary>Loads the texts of the language that the settings now name, unless they are the loaded ones.</summary>
    public void ChangeLanguage(Action? cb)
    {
        var language = DeviceSaveManager.Inst.GetLanguage();
        if (language == Datatable.Inst.currentLanguage)
            cb?.Invoke();
        else
            Datatable.Inst.LoadLanguage(DefaultLanguage, language, cb);
    }
}
