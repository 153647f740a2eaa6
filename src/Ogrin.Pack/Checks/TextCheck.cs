/*
 * Compares words and tables in both directions: ids, error codes and rows are tested for missing
 * words, and each phrase of every language is traced back to its row and has its placeholders
 * examined. Run makes the passes in turn, and each adds its faults to Problems instead of
 * stopping, so one run reports them together. The default language's wording must come first in
 * the list, since Default takes it by position. Phrases of the two skill tables hold named tokens,
 * matched by patterns; the others hold numbered placeholders, which are counted.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Pack.Texts;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>
/// The default language words everything, no text is left over, and every placeholder can be filled. Another language may leave texts out,
/// since the client falls back on the default one.
/// </summary>
internal sealed partial class TextCheck(TableSet tables, IReadOnlyList<Wording> wordings, Problems problems) : Check(tables, problems)
{
    /// <summary>The texts that a row may go without.</summary>
    private static readonly HashSet<string> Optional =
    [
        "ActiveSkill.DescAfter", "BaseBuilding.PlantProductionName", "BaseBuilding.PlantStorageName", "BuffElement.Desc",
        "EventAction.DialogText", "Goods.BonusTag", "Goods.UnlockText",
    ];

    /// <summary>
    /// The last entry takes in every id from BUILTIN_SERVER_FAIL upwards, so an enum member added
    /// there needs a line in builtin.tsv too.
    /// </summary>
    private static readonly UITextEnum[] NeededBeforeDownload =
    [
        UITextEnum.COMMON_OK, UITextEnum.COMMON_CANCEL, UITextEnum.SVR_OTHER_ERROR, UITextEnum.SVR_OTHER_ERROR_CODE, UITextEnum.TITLE_DOWNLOAD_DAMAGED,
        .. Enum.GetValues<UITextEnum>().Where(id => id >= UITextEnum.BUILTIN_SERVER_FAIL),
    ];

    private const string EnglishLanguage = "en";

    private Wording Default => wordings[0];

    public override void Run()
    {
        CheckInterfaceTexts();
        foreach (var table in TableSchema.All)
            CheckRowTexts(table);
        foreach (var wording in wordings)
        {
            foreach (var phrase in wording.Phrases.Values)
                CheckPhrase(phrase);
        }

        CheckDesktopWords();
    }

    private void CheckInterfaceTexts()
    {
        var folder = new Place($"{Wording.Folder}/{Default.Language}");
        foreach (string name in Enum.GetNames<UITextEnum>())
        {
            int id = (int)Enum.Parse<UITextEnum>(name);
            // A name ending in _START is exempt only from PARENT_STAT_START upwards; below that
            // value it needs a wording like the rest.
            bool startsBlock = id >= (int)UITextEnum.PARENT_STAT_START && name.EndsWith("_START", StringComparison.Ordinal);
            if (id != 0 && !startsBlock && !Data.dtUIText.ContainsKey(id))
                Problems.Add(folder, $"{name} has no wording");
        }

        foreach (var (name, code) in Wording.ErrorCodes.Where(error => !Data.dtServerErrorText.ContainsKey(error.Value)))
            Problems.Add(folder, $"{name} ({code}) has no wording");
        foreach (var id in NeededBeforeDownload.Where(id => Default.BuiltIn.All(phrase => phrase.Id != Numbers.ToText((int)id))))
            Problems.Add(folder, $"{id} must be worded in builtin.tsv");
    }

    private void CheckRowTexts(TableSchema table)
    {
        foreach (string property in table.TextProperties.Where(property => !Optional.Contains($"{table.Name}.{property}")))
        {
            foreach (var row in Tables[table.Name])
            {
                string key = row[TableKeys.Of(table.Name)];
                if (Default.Find(table.Name, property, key) is null)
                    Problems.Add(row.Place, $"{key} has no {property} in {Wording.Folder}/{Default.Language}/tables/{table.Name}.tsv");
            }
        }
    }

    /// <summary>
    /// Reports only the first fault found. The skill tables must branch off before the count,
    /// because a token such as {dmg} is no valid composite format and would be reported as a stray
    /// brace. A phrase that the default language lacks is compared with itself, and an unparsable
    /// default text counts as null, so neither draws the last fault.
    /// </summary>
    private void CheckPhrase(Phrase phrase)
    {
        if (Tables.Find(phrase.Table, phrase.Id) is null)
            Problems.Add(phrase.Place, $"{phrase.Table} has no row {phrase.Id}");
        else if (phrase.Table is nameof(ActiveSkill) or nameof(PassiveSkill))
            CheckSkillTokens(phrase);
        else if (ArgumentCount(phrase) is not { } count)
            Problems.Add(phrase.Place, "a brace is not part of a placeholder such as {0}");
        else if (count > ArgumentCount(Default.Find(phrase.Table, phrase.Property, phrase.Id) ?? phrase))
            Problems.Add(phrase.Place, "the text has a placeholder that the default language's lacks");
    }

    /// <summary>
    /// The game is played with a mouse, so its English never asks the player to tap or swipe; it quotes with curly marks; and it calls the
    /// player the keeper, so that his level is never named after the master of a guild.
    /// </summary>
    private void CheckDesktopWords()
    {
        // English is picked by its code and not by position, so it is checked even when another
        // language is the default.
        foreach (var phrase in wordings.Where(wording => wording.Language == EnglishLanguage).SelectMany(wording => wording.Phrases.Values))
        {
            if (TouchWord().Match(phrase.Text) is { Success: true } word)
                Problems.Add(phrase.Place, $"a desktop says click, not \"{word.Value}\"");
            if (MasterWord().Match(phrase.Text) is { Success: true } master)
                Problems.Add(phrase.Place, $"the player is the keeper: not \"{master.Value}\"");
            // The game's faces draw a straight double quote as two ticks, which reads as doubled single quotes.
            if (phrase.Text.Contains('"'))
                Problems.Add(phrase.Place, "a quotation takes curly marks, “like this”, not straight ones");
        }
    }

    private void CheckSkillTokens(Phrase phrase)
    {
        int skill = Numbers.ParseInt(phrase.Id);
        foreach (string token in AnyToken().Matches(phrase.Text).Select(match => match.Value))
        {
            // PassiveToken has no group named "function", and asking for it gives an unsuccessful
            // group, so only active skills reach HasFunction.
            var match = (phrase.Table == nameof(ActiveSkill) ? ActiveToken() : PassiveToken()).Match(token);
            if (!match.Success)
                Problems.Add(phrase.Place, $"{token} is not a token of {phrase.Table}");
            else if (match.Groups["function"] is { Success: true } index && !HasFunction(skill, Numbers.ParseInt(index.Value)))
                Problems.Add(phrase.Place, $"{token} names a function that the skill lacks");
        }
    }

    /// <summary>
    /// Functions are rows of their own: {f=2,target} in the text of skill 7 needs a row with
    /// ActiveSkillID 7 and FuncIndex 2.
    /// </summary>
    private bool HasFunction(int skill, int index) =>
        Data.dtActiveSkillFunction.Values.Any(function => function.ActiveSkillID == skill && function.FuncIndex == index);

    /// <summary>
    /// The result is the highest index plus one, not the number of placeholders: "{0} of {2}" gives
    /// 3, and plain text gives 0. A translation may therefore drop a placeholder, but not use a
    /// higher index than the default text. Null means that the braces do not parse.
    /// </summary>
    private static int? ArgumentCount(Phrase phrase)
    {
        try
        {
            return CompositeFormat.Parse(phrase.Text).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"\b(tap|taps|tapped|tapping|swipe|swipes|swiping)\b", RegexOptions.IgnoreCase)]
    private static partial Regex TouchWord();

    [GeneratedRegex(@"\bmaster (level|experience)s?\b|\b(other|rival|top) masters?\b", RegexOptions.IgnoreCase)]
    private static partial Regex MasterWord();

    /// <summary>
    /// The closing brace is optional so that an unclosed token is found too: "deals {dmg to all"
    /// yields "{dmg to all", which neither token pattern accepts.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}?")]
    private static partial Regex AnyToken();

    /// <summary>
    /// In "{f=3,p,12,rate}" the group captures 3; {obj} and {dmg} leave it unset. The limit of six
    /// digits keeps the index within an int.
    /// </summary>
    [GeneratedRegex(@"^\{(obj|dmg|f=(?<function>[0-9]{1,6}),(target|p,(12|34),(rate|trate|real)))\}$")]
    private static partial Regex ActiveToken();

    [GeneratedRegex(@"^\{s=[01],(rate|trate|real)(,abs)?\}$")]
    private static partial Regex PassiveToken();
}
