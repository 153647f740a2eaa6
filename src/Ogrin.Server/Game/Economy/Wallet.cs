namespace Ogrin.Server.Game;

/// <summary>What a player holds and pays. An item id may name a currency or something in the inventory; callers need not care.</summary>
public static class Wallet
{
    extension(Turn turn)
    {
        public int Held(int idItem) => Currency.Of(turn, idItem)?.Get(turn) ?? turn.User.Items.GetValueOrDefault(idItem);

        /// <summary>Takes a price, or refuses the command. An amount of 0, as in a table's unused cost column, is free.</summary>
        public void Pay(int idItem, long amount)
        {
            Require(amount >= 0, ServerError.INVALID_PARAM);
            if (amount == 0)
                return;

            var held = turn.Held(idItem);
            Require(held >= amount, ServerError.NOT_ENOUGH);
            turn.SetHeld(idItem, held - (int)amount);
        }

        /// <summary>Sets a holding outright, past every limit and without announcing it.</summary>
        public void SetHeld(int idItem, int amount)
        {
            if (Currency.Of(turn, idItem) is { } currency)
                currency.Set(turn, amount);
            else if (amount > 0)
                turn.User.Items[idItem] = amount;
            else
                turn.User.Items.Remove(idItem);
        }

        /// <summary>
        /// Whether the whole of an amount would be credited to a currency: one below its maximum takes it up to the limit of all money and
        /// resources. Anything else is not reckoned here.
        /// </summary>
        internal bool Fits(int idItem, int amount)
        {
            if (Currency.Of(turn, idItem) is not { } currency)
                return true;

            var held = turn.Held(idItem);
            return currency.Maximum is { } maximum
                ? HoldingLimits.FitsResource(turn.Settings, held, maximum(turn), amount)
                : HoldingLimits.Fits(turn.Settings, held, amount, isItem: false);
        }

        /// <summary>Adds to a holding as far as the limits allow, announces the whole amount, and tells of what did not fit.</summary>
        internal int Credit(int idItem, int amount)
        {
            var currency = Currency.Of(turn, idItem);
            var held = turn.Held(idItem);
            var isFull = held >= currency?.Maximum?.Invoke(turn);
            var limit = currency is null ? turn.Settings.LimitNumPerItem : turn.Settings.LimitMoneyAndResource;
            var credited = isFull ? 0 : Math.Clamp(limit - held, 0, amount);

            var type = currency?.RewardType ?? RewardTypeName.Item;
            if (credited > 0)
                turn.SetHeld(idItem, held + credited);
            if (credited < amount)
                turn.Send(isFull ? "maxOverReward" : "limitOverReward", new Reward(type, idItem, amount - credited));

            turn.Announce(type, idItem, amount);
            return credited;
        }
    }
}
