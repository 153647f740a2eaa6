namespace Ogrin.Server.Game;

/// <summary>A player's beginning and end, and the state as a whole.</summary>
internal static class AccountCommands
{
    [OnSignup(Order = -1)]
    private static void SetUp(Turn turn)
    {
        var (user, rules) = (turn.User, turn.Rules<NewPlayerRules>());
        user.Nickname = FirstName(turn, rules.Names[turn.Uid % rules.Names.Length] + Numbers.ToText(turn.Uid));
        turn.WriteOnSave(() => turn.Nicknames.Put(turn.Records, turn.Uid, user.Nickname));
        (user.MainQuest, user.MainQuestHard, user.SubQuestSlot) = (rules.MainQuest, rules.MainQuestHard, rules.SubQuestSlots);
        user.FreeTreasureTime = user.RefillGoldTime = user.MissionStartDate = turn.Now;
        user.IdSearchLast = rules.FirstSearch;
        user.Areas[rules.FirstSearch] = new AreaState();

        turn.SetHeld(SpecialItemID.DungeonToken, DungeonTokens.Maximum(turn));
        foreach (var (idItem, amount) in rules.Goods)
            turn.SetHeld(idItem, amount);
        foreach (var idHero in rules.Heroes)
            turn.GrantHero(idHero);
    }

    [Command(AccountCmd.GetUser)]
    private static void GetUser(Turn turn, GetUserParam args)
    {
        turn.SendsWholeState = true;
        CommandTable.RunHooks<OnGetUserAttribute>(turn);
        turn.Send("buffEvent", turn.Operations.Bonuses.Select(bonus => bonus.ToWire()));
        turn.Send("noticeEvent", turn.Operations.Notices);
    }

    [Command(AccountCmd.SetClientData)]
    private static void SetClientData(Turn turn, [WholeParam] ClientData clientData) => turn.User.ClientData = clientData;

    /// <summary>
    /// The platform's account stays, and its next login signs up anew. A member leaves his guild first, as its members would otherwise
    /// keep one whom no player answers to; the applications that he leaves are withdrawn.
    /// </summary>
    [Command(AccountCmd.ResetAccount)]
    private static void Reset(Turn turn)
    {
        var book = GuildBook.Of(turn);
        foreach (var gid in turn.Guilds.AppliedTo(turn.Uid))
            book.Load(gid)?.ReqUser.Remove(turn.Uid);
        Require(!book.IsMember(turn.Uid), ServerError.ALREADY_GUILD_MEMBER);
        turn.DeletesPlayer = true;
        turn.WriteOnSave(() =>
        {
            turn.Standings.Forget(turn.Uid, turn.Uid);
            turn.BossScores.Forget(turn.Uid, turn.Uid);
        });
    }

    /// <summary>
    /// A newcomer's first name, unless another player has chosen it already: then the same with a number after a dash, which no player
    /// may choose. A sign-up holds the database's writer, so it takes only a name whose lock nobody holds.
    /// </summary>
    private static string FirstName(Turn turn, string name)
    {
        var candidate = name;
        for (var other = 1; !turn.Records.TryHold(SharedRecord.Name(candidate)) || turn.Nicknames.IsTaken(candidate, turn.Uid); other++)
            candidate = $"{name}-{Numbers.ToText(other)}";
        return candidate;
    }
}
