/*
 * Writes each language's phrases and each banned-word list as an encoded column file in the
 * content, and the built-in texts of all languages as one JSON file in the application. Generate
 * walks the wordings once, adding a column file per language while it gathers the built-in texts,
 * which it writes after the loop. The banned lists come last and share AddColumnFile with the
 * phrases.
 */
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Codecs;

namespace Ogrin.Pack.Texts;

/// <summary>Makes the text file of each language, the built-in texts and the lists of banned words.</summary>
internal sealed class TextFiles(Configuration configuration, IReadOnlyList<Wording> wordings) : IGenerator
{
    private static readonly string[] BannedLists = ["chat.all", "chat.ko", "nick.all", "nick.ko", "nick.special"];

    public void Generate(PackContext pack)
    {
        JsonMap builtIn = [], names = [];
        foreach (var wording in wordings)
        {
            var rows = wording.Phrases.Select(phrase => new[] { phrase.Key, phrase.Value.Text });
            AddColumnFile(pack, $"ml.{wording.Language}", ["Key", "Text"], rows, new Place($"{Wording.Folder}/{wording.Language}"));

            var texts = new JsonMap();
            // Keyed by the bare id, such as "12", where the column file above has the full key
            // "UIText.Text.12"; a built-in phrase is in both.
            foreach (var phrase in wording.BuiltIn)
                texts[phrase.Id] = phrase.Text;
            builtIn[wording.Language] = texts;
            names[wording.Language] = Configuration.NativeName(wording.Language);
        }

        var file = new JsonMap { ["text"] = builtIn, ["langCode"] = names };
        pack.Output.AddAppFile("BuiltInText.json", Json.WriteUtf8(file), new Place(Wording.Folder));

        foreach (string list in BannedLists)
            pack.Problems.Guard(() => AddBannedWords(pack, list));
    }

    private void AddBannedWords(PackContext pack, string list)
    {
        string file = $"{Wording.Folder}/banned/{list}.txt";
        List<string[]> words = [];
        // Lines are numbered before the empty ones are dropped, so index + 1 is still the line in
        // the source file.
        foreach (var (index, line) in pack.Sources.ReadText(file).Split('\n').Index().Where(line => line.Item.Length > 0))
        {
            // A space is written "\s" in the list: "a\sb" becomes "a b".
            string word = line.Replace(@"\s", " ");
            if (word.Any(char.IsUpper))
                pack.Problems.Add(new Place(file, index + 1), "a banned word must be in lower case, or it never matches");
            words.Add([word]);
        }

        AddColumnFile(pack, $"pw.{list}", ["Word"], words, new Place(file));
    }

    private void AddColumnFile(PackContext pack, string name, string[] columns, IEnumerable<string[]> rows, Place from)
    {
        var file = new JsonMap { ["keyIndex"] = 0, ["names"] = columns, ["datas"] = rows.ToList() };
        pack.Output.AddContentFile($"dt/{name}.json", configuration.Qfe.EncodeJson(file), from);
    }
}
