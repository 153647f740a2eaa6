namespace Ogrin.Client.Core;

public sealed partial class Global
{
    /// <summary>The language whose texts stand in for those that the chosen one lacks.</summary>
    public static string DefaultLanguage => cfg.GetString("defaultLanguage", Language.EN);

    /// <summary>Tells the listeners that the start-up has succeeded: the servers are known, and the seed and the tables have loaded.</summary>
    public void CompleteInitialization() => evtGlobalInitialized?.Invoke();
}
