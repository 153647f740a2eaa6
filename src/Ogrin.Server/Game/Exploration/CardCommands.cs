namespace Ogrin.Server.Game;

/// <summary>The cards that are resolved without a battle.</summary>
internal static class CardCommands
{
    /// <summary>
    /// One command serves every card that is resolved on the board: the fever card, an NPC met for the first time, a spot to which a
    /// hero is sent, and a won battle, which alone comes with stars and a party.
    /// </summary>
    [Command(ExplorationCmd.SuccEp)]
    private static void Succeed(Turn turn, SuccEpParam args)
    {
        var (idSearch, epNum, stageStar, party, saveDeck, idHero) = args;
        var area = new Expedition(turn, idSearch);
        switch (Find(area.State.Cards, epNum).Category)
        {
            case EP_CATEGORY.FEVER:
                Fever.Release(area, area.Take(epNum, EP_CATEGORY.FEVER).Value);
                break;
            case EP_CATEGORY.NPC:
                turn.Acquaint(area.Take(epNum, EP_CATEGORY.NPC).Value);
                break;
            case var spot when Gathering.IsSpot(spot):
                Gathering.Dispatch(area, epNum, idHero);
                break;
            default:
                turn.KeepDeck(saveDeck);
                StageBattles.Win(area, epNum, stageStar, party ?? []);
                break;
        }
    }

    /// <summary>The client has shown these cards as open already, so what does not fit is cut off, and nothing is refused for it.</summary>
    [Command(ExplorationCmd.SuccTreasures)]
    private static void OpenTreasures(Turn turn, SuccTreasuresParam args)
    {
        var (idSearch, epNumList) = args;
        var area = new Expedition(turn, idSearch);
        foreach (var epNum in epNumList)
        {
            var card = area.Take(epNum, EP_CATEGORY.GOLD, EP_CATEGORY.TREASURE_SINGLE, EP_CATEGORY.TREASURE_NORMAL);
            if (card.Category == EP_CATEGORY.TREASURE_NORMAL)
            {
                OpenChest(turn, card);
                DungeonMissions.Count(area, ACHIEVEMENT_TYPE.DUNGEON_TREASURE_BOX);
            }
            else
                turn.Grant(card.Value, card.Quantity);
        }
    }

    /// <summary>The card is used up at once, because the board is not drawn again when the advert ends.</summary>
    [Command(ExplorationCmd.RequestAdvertising)]
    private static void GrantAdvert(Turn turn, AreaEpParam args)
    {
        var (idSearch, epNum) = args;
        var card = new Expedition(turn, idSearch).Take(epNum, EP_CATEGORY.ADVERTISING);
        turn.Player.Advert = new GrantedAdvert(turn.Random.GetHexString(24), card.Quantity);
        turn.Send("advertising", new { uid = turn.Player.Advert.Uid });
    }

    [Command(ExplorationCmd.CompleteAdvertising)]
    private static void PayAdvert(Turn turn, CompleteAdvertisingParam args)
    {
        var uid = args.uid;
        var advert = turn.Player.Advert;
        Require(advert?.Uid == uid, ServerError.NOT_ALLOWED);
        turn.Grant(SpecialItemID.Cash, advert!.Cash);
        turn.Player.Advert = null;
    }

    private static void OpenChest(Turn turn, CardState chest)
    {
        turn.User.TreasureBoxCount++;
        foreach (var (idItem, item) in chest.Items)
        {
            var isCore = turn.Tables.dtItemBase.GetValueOrDefault(idItem)?.Type == (int)ITEM_TYPE.CORE_SUMMON;
            if (!isCore || turn.HasCoreRoom())
                turn.Grant(idItem, item.Quantity);
        }
    }
}
