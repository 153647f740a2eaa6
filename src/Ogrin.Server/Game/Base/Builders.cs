namespace Ogrin.Server.Game;

/// <summary>The builders of the home base, and prices whose shortfall the player may pay in cash.</summary>
public static class Builders
{
    extension(Turn turn)
    {
        public int HallLevel => turn.Base.Hall.Level;

        /// <summary>The hall's upgrade and each plant's running slot upgrade take a builder each.</summary>
        public int BuildersAtWork => (turn.Base.Hall.UpgradeTime > 0 ? 1 : 0) + turn.Base.Plants.Values.Count(plant => plant.IsUpgrading);

        public bool HasFreeBuilder =>
            turn.BuildersAtWork < (turn.Tables.dtHall.GetValueOrDefault(turn.HallLevel)?.WorkerCount ?? 0);

        /// <summary>Pays a price; with <paramref name="isCash"/> the part that is lacking is bought with cash at the resource price.</summary>
        public void PayOrTopUp(int idItem, int amount, int isCash) => turn.PayOrTopUp([(idItem, amount)], isCash);

        /// <summary>
        /// Pays several prices at once. With <paramref name="isCash"/> each shortfall is bought with cash at its own resource price, the
        /// sum that the client's confirmation shows.
        /// </summary>
        public void PayOrTopUp(IEnumerable<(int IdItem, int Amount)> costs, int isCash)
        {
            var prices = costs.Where(cost => cost.IdItem != 0 && cost.Amount > 0).ToList();
            var lacking = prices.Select(cost => (cost.IdItem, Amount: isCash != 0 ? Math.Max(cost.Amount - turn.Held(cost.IdItem), 0) : 0)).ToList();
            turn.Pay(SpecialItemID.Cash, lacking.Where(cost => cost.Amount > 0).Aggregate(0, (sum, cost) => Prices.Sum(sum, Prices.OfResource(turn.Tables, cost.Amount))));
            foreach (var ((idItem, amount), (_, topUp)) in prices.Zip(lacking))
                turn.Pay(idItem, amount - topUp);
        }

        /// <summary>The cash price of ending a timer now; nothing once it has ended.</summary>
        public void PayToFinish(long end, float factor)
        {
            if (end > turn.Now)
                turn.Pay(SpecialItemID.Cash, InstantCompletion.Cost(end - turn.Now, factor, out _));
        }
    }
}
