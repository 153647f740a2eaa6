namespace Ogrin.Client.Data;

// Words of an "All" set are banned as whole words; those of a "Ko" set anywhere, however they are spaced or punctuated.
public sealed partial class Datatable
{
    private static readonly string[] s_ChatWordLists = ["pw.chat.all", "pw.chat.ko"];

    public readonly HashSet<string> dtProhibitedChatAll = [];
    public readonly HashSet<string> dtProhibitedChatKo = [];
    public readonly HashSet<string> dtProhibitedNickAll = [];
    public readonly HashSet<string> dtProhibitedNickKo = [];
    public readonly HashSet<string> dtProhibitedNickSpecial = [];

    public void LoadProhibitedChat(Action? onComplete) => LoadChatWords(TableFiles.Downloaded)(_ => onComplete?.Invoke());

    /// <summary>Loads the lists for names, which are kept only while a name is being chosen.</summary>
    /// <param name="onComplete">Told whether a list failed.</param>
    public void LoadProhibitedNick(Action<bool> onComplete) => LoadNameWords(TableFiles.Downloaded)(onComplete);

    public void UnloadProhibitedNick()
    {
        dtProhibitedNickAll.Clear();
        dtProhibitedNickKo.Clear();
        dtProhibitedNickSpecial.Clear();
    }

    public bool CheckProhibitedChat(string text) => NameRules.HoldsBannedWord(text, dtProhibitedChatAll, dtProhibitedChatKo);

    public bool CheckProhibitedNick(string text) => NameRules.HoldsBannedWord(text, dtProhibitedNickAll, dtProhibitedNickKo);

    public bool CheckProhibitedNickSpecial(string text) => NameRules.HoldsSpecial(text, dtProhibitedNickSpecial);

    internal LoadStep LoadNameWords(TableFiles files) => TableFiles.InTurn(
        LoadWords(files, "pw.nick.all", dtProhibitedNickAll),
        LoadWords(files, "pw.nick.ko", dtProhibitedNickKo),
        LoadWords(files, "pw.nick.special", dtProhibitedNickSpecial));

    private LoadStep LoadChatWords(TableFiles files) => TableFiles.InTurn(
        LoadWords(files, s_ChatWordLists[0], dtProhibitedChatAll),
        LoadWords(files, s_ChatWordLists[1], dtProhibitedChatKo));

    private static LoadStep LoadWords(TableFiles files, string name, HashSet<string> words) => onComplete =>
    {
        words.Clear();
        files.LoadML("PW", name, (word, _) => words.Add(word))(onComplete);
    };
}
