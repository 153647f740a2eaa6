namespace Ogrin.Server.Commands;

/// <summary>The rolls that rules are written in.</summary>
public static class Dice
{
    extension(Random random)
    {
        public bool Chance(double probability) => random.NextDouble() < probability;

        /// <summary>Both ends are included.</summary>
        public int Between(int min, int max) => random.Next(min, Math.Max(min, max) + 1);

        /// <summary>Rounds up as often as the fraction says, so that a bonus counts on small amounts too.</summary>
        public int Round(double amount) => (int)amount + (random.Chance(amount % 1) ? 1 : 0);

        public T Pick<T>(IEnumerable<T> options) => random.Pick(options, _ => 1);

        public T Pick<T>(IEnumerable<T> options, Func<T, double> weight)
        {
            var candidates = options.Where(option => weight(option) > 0).ToList();
            if (candidates.Count == 0)
                throw new InvalidOperationException($"There is no {typeof(T).Name} to pick from.");

            var roll = random.NextDouble() * candidates.Sum(weight);
            return candidates.FirstOrDefault(option => (roll -= weight(option)) < 0, candidates[^1]);
        }
    }
}
