/*
 * Checks how text, word and table files are loaded, and the queries on what they leave behind. The
 * constructor sets up an in-memory set of files, a loader that records each name it is asked for,
 * and a task queue that runs only when a test pumps it. Tests change those files before or between
 * loads and then look at the tables, the failure flag and the logged errors. A failure flag of
 * true means that the load failed.
 */
using Ogrin.Client.Data;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Data;

public sealed class LoadingTests : TableTest
{
    private readonly HandPump _tasks = new();
    private readonly List<string> _requested = [];
    /// <summary>
    /// The same object sits in the file set, so rows that a test puts in or takes out here are seen
    /// by the next load.
    /// </summary>
    private readonly JsonMap _tableFile = EmptyFile();
    private readonly Dictionary<string, object?> _content;
    private readonly TableFiles _files;

    public LoadingTests()
    {
        _content = new()
        {
            ["dt/ml.en.json"] = Texts("""["Sword", "a"], ["Shield", "b"]"""),
            ["dt/ml.de.json"] = Texts("""["Schwert", "a"]"""),
            ["dt/pw.chat.all.json"] = Words("rude"),
            ["dt/pw.chat.ko.json"] = Words("vile", "Capital"),
            ["dt/ogrindatas.json"] = _tableFile,
        };
        // The last argument writes the built-in texts for b and c. They lie beneath the loaded
        // files, so b is overwritten by the default language and c survives.
        _files = new TableFiles(_tasks, LoadJson, () => (Tables.dtML["b"], Tables.dtML["c"]) = ("Buckler", "Bow"));

        void LoadJson(string name, Action<object?> onLoaded)
        {
            _requested.Add(Path.GetFileNameWithoutExtension(name));
            // A name that is not in the set arrives as null, which is how a missing file is played
            // out.
            onLoaded(_content.GetValueOrDefault(name));
        }
    }

    /// <summary>
    /// The default language is read first and the chosen one over it: German replaces a, but b
    /// falls back to English. Choosing the default, or nothing, reads one text file instead of two.
    /// </summary>
    [Theory]
    [InlineData("de", "de", "Schwert", "ml.en ml.de pw.chat.all pw.chat.ko ogrindatas")]
    [InlineData("en", "en", "Sword", "ml.en pw.chat.all pw.chat.ko ogrindatas")]
    [InlineData("", "en", "Sword", "ml.en pw.chat.all pw.chat.ko ogrindatas")]
    public void A_load_lays_the_chosen_language_over_the_default_and_the_built_in_texts(string chosen, string current, string sword, string files)
    {
        _tableFile["SettingWorld"] = Json.Parse("""{"MaxGold": {"Key": "MaxGold", "Value": "500"}}""");

        Assert.False(Load(chosen));

        Assert.Equal(files, string.Join(' ', _requested));
        Assert.Equal((true, current, 500), (Tables.isLoaded, Tables.currentLanguage, Tables.settingData.MaxGold));
        Assert.Equal((sword, "Shield", "Bow"), (Tables.GetML("a"), Tables.GetML("b"), Tables.GetML("c")));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The word lists are still requested after a bad text file, but the large table file is not.
    /// The cases run from a missing file through a wrong shape, a fractional index, a cell that is
    /// no string and a short row to a missing column and missing rows.
    /// </summary>
    [Theory]
    [InlineData(null, "Failed LoadML")]
    [InlineData("[]", "not an object")]
    [InlineData("""{"keyIndex": 1.0, "names": ["Text", "Key"], "datas": [["x", "a"]]}""", "keyIndex")]
    [InlineData("""{"keyIndex": 1, "names": ["Text", "Key"], "datas": [[5, "a"]]}""", "Row a, column Text")]
    [InlineData("""{"keyIndex": 0, "names": ["Key", "Text"], "datas": [["a"]]}""", "2 cells")]
    [InlineData("""{"keyIndex": 0, "names": ["Key", "Text.Short"], "datas": [["a", "x"]]}""", "Text")]
    [InlineData("""{"keyIndex": 0, "names": ["Key", "Text"]}""", "datas")]
    public void A_bad_text_file_fails_the_load_before_the_tables_are_read(string? file, string logged)
    {
        _content["dt/ml.de.json"] = Json.ParseOrNull(file);

        Assert.True(Load("de"));

        Assert.False(Tables.isLoaded);
        Assert.Equal(["ml.en", "ml.de", "pw.chat.all", "pw.chat.ko"], _requested);
        Assert.Contains(logged, Assert.Single(Errors));
    }

    /// <summary>
    /// The cell x cannot be read as a number. The cell 5 can, but it repeats the core and stat of
    /// row 8 and so breaks the index; both faults must name row 9.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("5")]
    public void A_bad_cell_or_a_broken_index_is_named_and_the_mended_file_then_loads(string statID)
    {
        var rows = new JsonMap { ["8"] = Row("5"), ["9"] = Row(statID) };
        _tableFile["CoreUniqueStat"] = rows;

        Assert.True(Load("en"));
        Assert.False(Tables.isLoaded);
        Assert.Contains("Table CoreUniqueStat, row 9, column CoreStatID", Assert.Single(Errors));

        rows.Remove("9");
        Assert.False(Load("en"));
        Assert.NotNull(Tables.GetUniqueCoreStat(1, 5));

        static object? Row(string statID) =>
            Json.Parse($$"""{"ID": "0", "CoreID": "1", "CoreStatID": "{{statID}}", "StatMinLevel": "1", "StatMaxLevel": "2"}""");
    }

    [Fact]
    public void A_language_change_swaps_the_texts_only_once_all_of_them_have_loaded()
    {
        Load("de");

        // The French file does not exist yet, so this load fails and German has to stay in place
        // after every step.
        Tables.LoadTexts(_files, "en", "fr")(_ => { });
        _tasks.RunAll(afterEach: () => Assert.Equal(("de", "Schwert"), (Tables.currentLanguage, Tables.GetML("a"))));

        _content["dt/ml.fr.json"] = Texts("""["Épée", "a"]""");
        List<string> seen = [];
        Tables.LoadTexts(_files, "en", "fr")(_ => { });
        _tasks.RunAll(afterEach: () => seen.Add(Tables.GetML("a")));

        // The new text shows up with the last of the four steps, so no step leaves a mix of
        // languages visible.
        Assert.Equal(["Schwert", "Schwert", "Schwert", "Épée"], seen);
        Assert.Equal("fr", Tables.currentLanguage);
    }

    /// <summary>
    /// Words of the common list match a whole word between spaces, in any case. Words of the ko
    /// list match anywhere, after spaces, dots, hyphens and brackets are taken out, but an
    /// underscore still parts them. The text is compared in lower case, so the listed Capital does
    /// not even match itself.
    /// </summary>
    [Theory]
    [InlineData("so RUDE", true)]
    [InlineData("so rude!", false)]
    [InlineData("prudent", false)]
    [InlineData("V.I l-[e]", true)]
    [InlineData("servile", true)]
    [InlineData("vi_le", false)]
    [InlineData("Capital", false)]
    public void Chat_words_are_banned_whole_or_anywhere(string text, bool banned)
    {
        Load("en");

        Assert.Equal(banned, Tables.CheckProhibitedChat(text));
    }

    [Fact]
    public void Name_lists_all_load_even_when_one_fails_and_ban_nothing_once_dropped()
    {
        // The common name list is missing at first, so the load reports failure, yet the other two
        // lists must already work.
        _content["dt/pw.nick.ko.json"] = Words("admin");
        _content["dt/pw.nick.special.json"] = Words("@");
        List<bool> failures = [];

        Tables.LoadNameWords(_files)(failures.Add);
        _tasks.RunAll();
        Assert.True(Tables.CheckProhibitedNick("Ad@min") && Tables.CheckProhibitedNickSpecial("a@b"));

        _content["dt/pw.nick.all.json"] = Words();
        Tables.LoadNameWords(_files)(failures.Add);
        _tasks.RunAll();
        Tables.UnloadProhibitedNick();

        Assert.Equal([true, false], failures);
        Assert.False(Tables.CheckProhibitedNick("Ad@min") || Tables.CheckProhibitedNickSpecial("a@b"));
    }

    /// <summary>
    /// The key is a code followed by arguments, split at slashes; the surplus 8 is ignored. A text
    /// that lacks its argument is returned unformatted and logged. A code without a row gets the
    /// numbered text, and anything else the general one.
    /// </summary>
    [Theory]
    [InlineData("100/7/8", "Wait 7 minutes", 0)]
    [InlineData("100", "Wait {0} minutes", 1)]
    [InlineData("200", "Error 200", 0)]
    [InlineData("200/7", "Error", 0)]
    [InlineData("NETWORK_ERROR", "Error", 0)]
    public void A_server_error_always_has_a_text(string key, string expected, int errors)
    {
        Tables.dtServerErrorText["100"] = new() { ID = "100" };
        Tables.dtML["ServerErrorText.Text.100"] = "Wait {0} minutes";
        Say(UITextEnum.SVR_OTHER_ERROR, "Error");
        Say(UITextEnum.SVR_OTHER_ERROR_CODE, "Error {0}");

        Assert.Equal((expected, errors), (Tables.GetServerErrorText(key), Errors.Count));
    }

    [Fact]
    public void A_ui_text_is_formatted_only_when_it_has_a_row_and_arguments_that_fit()
    {
        Say(UITextEnum.COMMON_LEVEL, "{0:N0} of {1}");
        Tables.dtML["UIText.Text.70"] = "No row";

        Assert.Equal("1,235 of x", Tables.GetUIText(UITextEnum.COMMON_LEVEL, 1234.5, "x"));
        // Without arguments the text comes back raw and nothing is logged, unlike the call with
        // one argument for two places below.
        Assert.Equal("{0:N0} of {1}", Tables.GetUIText(UITextEnum.COMMON_LEVEL));
        Assert.Equal("", Tables.GetUIText((UITextEnum)70));
        Assert.Empty(Errors);
        Assert.Equal("{0:N0} of {1}", Tables.GetUIText(UITextEnum.COMMON_LEVEL, 1));
        Assert.Single(Errors);
    }

    private static object? Texts(string rows) => Json.Parse($$"""{"keyIndex": 1, "names": ["Text", "Key"], "datas": [{{rows}}]}""");

    private static object? Words(params string[] words) =>
        Json.Parse($$"""{"keyIndex": 0, "names": ["Word"], "datas": {{Json.Write(words.Select(word => new[] { word }).ToList())}}}""");

    /// <summary>
    /// Returns whether the load failed. It also checks that the callback came exactly once, which
    /// it can do only after the queue has been run dry.
    /// </summary>
    private bool Load(string language)
    {
        List<bool> failures = [];
        Tables.Load(_files, "en", language, failures.Add);
        _tasks.RunAll();
        return Assert.Single(failures);
    }

    /// <summary>
    /// Keeps main and thread tasks in one queue and runs them on the test's own thread, in the
    /// order they were pushed. Work that is pushed while another task runs is picked up in the same
    /// RunAll.
    /// </summary>
    private sealed class HandPump : QF.ITaskManager
    {
        private readonly Queue<Action> _queue = [];

        public void PushTask(Action work) => _queue.Enqueue(work);

        public void PushThreadTask(Action work) => _queue.Enqueue(work);

        public void PushTimeout(long delay, Action cb) => throw new NotSupportedException();

        public void RunAll(Action? afterEach = null)
        {
            while (_queue.TryDequeue(out Action? work))
            {
                work();
                afterEach?.Invoke();
            }
        }
    }
}
