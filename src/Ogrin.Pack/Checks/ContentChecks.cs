using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Pack.Texts;

namespace Ogrin.Pack.Checks;

/// <summary>What the client takes for granted about the tables and texts, and its loader does not test.</summary>
internal static class ContentChecks
{
    public static void Run(TableSet tables, IReadOnlyList<Wording> wordings, Problems problems)
    {
        new LinkCheck(tables, problems).Run();
        new TextCheck(tables, wordings, problems).Run();
        new KeyCheck(tables, problems).Run();

        // The rules below follow links and keys freely.
        if (problems.Any)
            return;

        new SettingCheck(tables, problems).Run();
        new SkillCheck(tables, problems).Run();
        new GrowthCheck(tables, problems).Run();
        new ExplorationCheck(tables, problems).Run();
        new QuestCheck(tables, problems).Run();
        new TutorialCheck(tables, problems).Run();
        new BaseCheck(tables, problems).Run();
        new SeasonCheck(tables, problems).Run();
        new ShopCheck(tables, problems).Run();
    }
}
