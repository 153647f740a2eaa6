namespace Ogrin.Server.Game;

/// <summary>A player chooses his name once, under the same rules as the client's, and never one that another player has.</summary>
internal static class NicknameCommands
{
    [Command(AccountCmd.ChangeNickname)]
    private static void Choose(Turn turn, NicknameParam args)
    {
        var nickname = args.nickname;
        Require(!turn.User.NicknameChosen, ServerError.ALREADY_DONE);
        Require(NameRules.IsWellFormedNickname(nickname) && !IsBanned(turn.Pack, nickname), ServerError.NICKNAME_REFUSED);
        turn.Records.Hold(SharedRecord.Name(nickname));
        Require(!turn.Nicknames.IsTaken(nickname, turn.Uid), ServerError.NICKNAME_TAKEN);

        (turn.User.Nickname, turn.User.NicknameChosen) = (nickname, true);
        turn.WriteOnSave(() => turn.Nicknames.Put(turn.Records, turn.Uid, nickname));

        // A member who took his name after joining is called by it in the guild too.
        if (GuildBook.Of(turn).Own?.MemberOf(turn.Uid) is { } member)
            member.Nickname = nickname;
    }

    /// <summary>Whether a name holds a word or a sign that the names of players and guilds may not have.</summary>
    internal static bool IsBanned(ContentPack pack, string nickname) =>
        NameRules.HoldsSpecial(nickname, pack.BannedWords("nick.special"))
        || NameRules.HoldsBannedWord(nickname, pack.BannedWords("nick.all"), pack.BannedWords("nick.ko"));
}
