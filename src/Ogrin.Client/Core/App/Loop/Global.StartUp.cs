using Ogrin.Client.Data;

namespace Ogrin.Client.Core;

public sealed partial class Global
{
    /// <summary>The language whose texts stand in for those that the chosen one lacks.</summary>
    public static string DefaultLanguage => cfg.GetString("defaultLanguage", Language.EN);

    public void Launch()
    {
        QF.Logger.Info("Global.Launch");
        BuiltInTextAdder.inst.AddBuiltInString();
        InitResourceData();
    }

    /// <summary>Runs the start-up from the router on, again and again until it succeeds or the player gives up.</summary>
    public void InitResourceData()
    {
        QF.Logger.Info("Global.InitResourceData");
        new StartUpSequence(Succeed, Rerun).Start();

        void Succeed()
        {
            QF.Logger.Info("Global.InitResourceData.Done");
            evtGlobalInitialized?.Invoke();
        }

        void Rerun()
        {
            QF.Logger.Error("Global.InitResourceData.Failure");
            InitResourceData();
        }
    }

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
