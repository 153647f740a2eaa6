/*
 * Turns a selection ticket into what the player chose. The ticket item's type decides which of
 * three tables is searched, and a row counts only if it belongs to the set that the item's Val0
 * names and matches the chosen id. A ticket with a value above 1 gives the same choice that many
 * times.
 */
namespace Ogrin.Server.Game;

/// <summary>A ticket from the mail that becomes the hero, core or item that the player chose from its set.</summary>
internal static class SelectionTickets
{
    public static void Redeem(Turn turn, Mail ticket, int idHero, int idCore, int idItem)
    {
        var item = turn.Tables.dtItemBase[ticket.IdItem];
        for (var taken = 0; taken < ticket.Value; taken++)
        {
            switch ((ITEM_TYPE)item.Type)
            {
                case ITEM_TYPE.HERO_SELECT:
                    var hero = turn.Tables.dtHeroSelect.Values.FirstOrDefault(row => row.SelectID == item.Val0 && row.HeroID == idHero);
                    Require(hero is not null, ServerError.INVALID_PARAM);
                    turn.GrantHero(hero.HeroID, hero.Evo);
                    break;
                case ITEM_TYPE.CORE_SELECT:
                    var core = turn.Tables.dtCoreSelect.Values.FirstOrDefault(row => row.SelectID == item.Val0 && row.CoreID == idCore);
                    Require(core is not null, ServerError.INVALID_PARAM);
                    // Asked before each core and not once for the ticket: a ticket of 3 grants
                    // three cores, and the room may end before the last.
                    Require(turn.HasCoreRoom(), ServerError.LIMIT_REACHED);
                    turn.GrantCore(core.CoreID, core.Evo, core.Rank);
                    break;
                default:
                    var choice = turn.Tables.dtItemSelect.Values.FirstOrDefault(row => row.SelectID == item.Val0 && row.ItemID == idItem);
                    Require(choice is not null, ServerError.INVALID_PARAM);
                    turn.Grant(choice.ItemID, 1);
                    break;
            }
        }
    }
}
