namespace Ogrin.Server.Game;

/// <summary>Gives what an item id stands for, and lists it for the client to show. Boxes are opened on the spot.</summary>
public static class Rewards
{
    extension(Turn turn)
    {
        /// <summary>An id or an amount of 0, as in a table's unused reward column, gives nothing.</summary>
        public void Grant(int idItem, int amount)
        {
            if (idItem <= 0 || amount <= 0)
                return;

            switch (idItem)
            {
                case SpecialItemID.BaseExp:
                    turn.GrantExp(amount);
                    break;
                case SpecialItemID.Gold:
                    turn.User.TotalGold = Tally(turn.User.TotalGold, turn.Credit(idItem, amount));
                    break;
                case SpecialItemID.Ether:
                    turn.User.TotalEther = Tally(turn.User.TotalEther, turn.Credit(idItem, amount));
                    break;
                case SpecialItemID.GuildPoint:
                    turn.User.Guild.TotalPoint = Tally(turn.User.Guild.TotalPoint, turn.Credit(idItem, amount));
                    break;
                case var _ when Currency.Of(turn, idItem) is not null:
                    turn.Credit(idItem, amount);
                    break;
                default:
                    GrantItem(turn, turn.Tables.dtItemBase[idItem], amount);
                    break;
            }
        }

        public void Grant(IEnumerable<Drop> loot)
        {
            foreach (var (idItem, amount) in turn.Roll(loot))
                turn.Grant(idItem, amount);
        }

        /// <summary>Rolls a loot list without giving it, for a chest that is dealt now and opened later.</summary>
        public List<(int IdItem, int Amount)> Roll(IEnumerable<Drop> loot) =>
            [.. loot.Where(drop => turn.Random.Chance(drop.Chance)).Select(drop => (drop.Item, turn.Random.Between(drop.Min, drop.Max)))];

        /// <summary>Adds fever stars to an area, as many as its gauge holds.</summary>
        public void GrantFeverStars(int idSearch, int stars)
        {
            if (!turn.User.Areas.TryGetValue(idSearch, out var area))
                return;

            area.Fever.Star = Math.Min(area.Fever.Star + stars, turn.Tables.dtSearch_Area[idSearch].MaxFeverStar);
            turn.Announce(RewardTypeName.FeverStar, 0, stars);
        }
    }

    private static int Tally(int total, int gained) => int.CreateSaturating((long)total + gained);

    private static void GrantItem(Turn turn, _Datatable.ItemBase item, int amount)
    {
        switch ((ITEM_TYPE)item.Type)
        {
            case ITEM_TYPE.MASTER_EXP:
                turn.GrantExp(amount);
                break;
            case ITEM_TYPE.GOLD or ITEM_TYPE.GOLD_FREE or ITEM_TYPE.GOLD_PAID:
                turn.Grant(SpecialItemID.Gold, amount);
                break;
            case ITEM_TYPE.CASH or ITEM_TYPE.CASH_FREE or ITEM_TYPE.CASH_PAID:
                turn.Grant(SpecialItemID.Cash, amount);
                break;
            case ITEM_TYPE.FEVER_STAR:
                turn.GrantFeverStars(turn.User.IdSearchLast, amount);
                break;
            case ITEM_TYPE.ARENA_POINT:
                turn.User.ArenaPoint += amount;
                turn.Announce(RewardTypeName.ArenaPoint, item.ID, amount);
                break;
            case ITEM_TYPE.HERO_SELECT or ITEM_TYPE.CORE_SELECT or ITEM_TYPE.ITEM_SELECT:
                // The player makes the choice when taking the ticket out of the mail.
                turn.SendMail(item.ID, amount, "ticket");
                turn.Announce(RewardTypeName.Item, item.ID, amount);
                break;
            case var type when Boxes.Opener(type) is { } open:
                for (var opened = 0; opened < amount; opened++)
                    open(turn, item);
                break;
            default:
                turn.Credit(item.ID, amount);
                break;
        }
    }
}
