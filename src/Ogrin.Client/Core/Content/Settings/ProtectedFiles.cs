namespace Ogrin.Client.Core;

/// <summary>Records kept as encoded JSON files in the protected storage.</summary>
public static class ProtectedFiles
{
    /// <summary>Writes a record as QFE-encoded JSON into the protected storage, whole or not at all.</summary>
    public static void SaveJsonFile(string fileName, object data) => ProtectedStorage.Inst.Write(fileName, Global.cfg.Qfe.EncodeJson(data));

    /// <summary>Writes a record so on a worker, in the order of the saves: a load, a save and the game's end wait for it.</summary>
    public static void SaveJsonFileLater(string fileName, object data) =>
        ProtectedStorage.Inst.WriteLater(fileName, Global.cfg.Qfe.EncodeJson(data));

    /// <summary>Fills a record, or a dictionary, from such a file. False, with the data untouched, when there is no readable one.</summary>
    public static bool LoadJsonFile(string fileName, object data)
    {
        if (ProtectedStorage.Inst.Read(fileName) is not { } bytes)
            return false;

        try
        {
            var map = QF.Util.QFEToJsonDecode(bytes) as JsonMap ?? throw new InvalidDataException("It is not a JSON object.");
            if (data is IDictionary dictionary)
                QF.Util.GetDictFields(dictionary, map);
            else
                QF.Util.GetFields(data, map);
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException || FieldBinder.IsMisfit(failure))
        {
            QF.Logger.Warning("LoadJsonFile", fileName, failure.Message);
            return false;
        }
    }
}
