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
    }
}
