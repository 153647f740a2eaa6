namespace Ogrin.Server.Game;

/// <summary>A player's beginning and end, and the state as a whole.</summary>
internal static class AccountCommands
{
    [OnSignup(Order = -1)]
    private static void SetUp(Turn turn)
    {
        var (user, rules) = (turn.User, turn.Rules<NewPlayerRules>());
        user.Nickname = rules.Names[turn.Uid % rules.Names.Length] + Numbers.ToText(turn.Uid);
        turn.WriteOnSave(() => turn.Nicknames.Put(turn.Uid, user.Nickname));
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

    [Command("getUser")]
    private static void GetUser(Turn turn)
    {
        turn.SendsWholeState = true;
        CommandTable.RunHooks<OnGetUserAttribute>(turn);
        turn.Send("buffEvent", turn.Operations.Bonuses.Select(bonus => bonus.ToWire()));
        turn.Send("noticeEvent", turn.Operations.Notices);
    }

    [Command("setClientData")]
    private static void SetClientData(Turn turn, [WholeParam] ClientData clientData) => turn.User.ClientData = clientData;

    /// <summary>The platform's account stays, and its next login signs up anew.</summary>
    [Command("initUserData")]
    private static void Reset(Turn turn) => turn.DeletesPlayer = true;
}
