namespace Ogrin.Server;

/// <summary>The notices that the board holds when the server starts, until an operator sets others.</summary>
internal sealed record NoticeBoardRules(BoardNotice[] Board) : IRulesFile
{
    public static string FileName => "notices.json";
}
