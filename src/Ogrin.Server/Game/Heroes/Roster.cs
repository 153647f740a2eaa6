using System.Collections.ObjectModel;

namespace Ogrin.Server.Game;

/// <summary>The player's heroes: who is owned, how they join, and how they grow by experience.</summary>
public static class Roster
{
    private const int EquipmentSlots = 6;
    private const int LargestDeck = 10;

    extension(Turn turn)
    {
        /// <summary>A hero that the client named; the command is refused when the player does not own it.</summary>
        public HeroState Hero(int idHero) => Find(turn.User.Heroes, idHero, ServerError.NOT_OWNED);

        /// <summary>A hero who is already owned gives a soul instead.</summary>
        /// <param name="idHero">The hero's row.</param>
        /// <param name="evo">The least evolution grade to start at.</param>
        public HeroState GrantHero(int idHero, int evo = 0)
        {
            if (turn.User.Heroes.TryGetValue(idHero, out var hero))
            {
                hero.Soul++;
                turn.Announce(RewardTypeName.HeroSoul, idHero, 1);
                return hero;
            }

            hero = turn.User.Heroes[idHero] = new HeroState
            {
                IdHero = idHero,
                Evo = Math.Max(evo, turn.Tables.dtHeroData[idHero].InitEvoGrade),
                Items = new Map<int>(Enumerable.Range(0, EquipmentSlots).Select(slot => (slot, 0))),
            };
            turn.LearnSkills(hero);
            turn.OpenCoreSlots(hero);
            turn.Announce(RewardTypeName.Hero, idHero, 1);
            return hero;
        }

        /// <summary>Experience beyond the start of the hero's highest level is lost.</summary>
        public void GrantHeroExp(HeroState hero, int amount)
        {
            var ladder = Ladder.Heroes(turn.Tables);
            var highestLevel = Math.Min(HeroRules.MaxLevel(turn.Settings, hero.Evo, hero.LimitBreak), turn.Tables.dtHeroExp.Count);
            var gained = Math.Clamp((ladder.StartOf(highestLevel) ?? 0) - hero.Exp, 0, amount);

            hero.Exp += gained;
            hero.Level = Math.Max(hero.Level, ladder.StepAt(hero.Exp));
            turn.Announce(RewardTypeName.HeroExp, hero.IdHero, gained);
        }

        /// <summary>Teaches, at level 1, each skill that the hero's evolution has opened.</summary>
        public void LearnSkills(HeroState hero)
        {
            var idChar = turn.Tables.dtHeroData[hero.IdHero].CharID;
            foreach (var skill in turn.Tables.dtSkillSet.Values.Where(skill => skill.CharID == idChar))
            {
                if ((turn.Tables.dtSkillInitLevel.GetValueOrDefault(skill.CharSkillIndex)?.AcquireEvo ?? 0) <= hero.Evo)
                    hero.Skills.TryAdd(skill.SkillID, 1);
            }
        }

        /// <summary>Keeps the "saveDeck" of a battle's result, which is null while the deck is unchanged. Empty places are below 1.</summary>
        public void KeepDeck(IReadOnlyDictionary<int, int[]>? saveDeck)
        {
            foreach (var (type, deck) in saveDeck ?? ReadOnlyDictionary<int, int[]>.Empty)
            {
                Require(type is > 0 and < (int)DECK_TYPE.ENDINDEX && deck is { Length: <= LargestDeck }, ServerError.INVALID_PARAM);
                Require(deck.All(idHero => idHero < 1 || turn.User.Heroes.ContainsKey(idHero)), ServerError.NOT_OWNED);
                turn.Player.Decks[type] = deck;
            }
        }
    }
}
