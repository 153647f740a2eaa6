namespace Ogrin.Server.Game;

/// <summary>Which cores a hero wears. A hero has one slot for each step of its evolution, and a core is worn by one hero at a time.</summary>
public static class CoreEquipment
{
    /// <summary>Puts a core into an open slot. A core worn elsewhere moves, and the core that the slot held comes off.</summary>
    [Command(CoreCmd.EquipCore)]
    private static void Equip(Turn turn, CoreEquipParam args)
    {
        var (idHero, idCore, idSlot) = (args.idHero, args.idCore, args.idSlot);
        var hero = turn.Hero(idHero);
        Require(idSlot >= 0 && idSlot < turn.OpenCoreSlots(hero), ServerError.INVALID_PARAM);
        var core = turn.Core(idCore);
        Require(turn.Tables.dtCore.GetValueOrDefault(core.IdDtCore)?.IsCoreEquip == 1);
        Require(hero.Cores.GetValueOrDefault(idSlot) != idCore, ServerError.ALREADY_DONE);

        turn.TakeOff(core);
        turn.Wear(hero, idSlot, core);
    }

    [Command(CoreCmd.CancelEquipCore)]
    private static void TakeOff(Turn turn, CoreCancelEquipParam args)
    {
        var (idHero, idSlot) = (args.idHero, args.idSlot);
        var hero = turn.Hero(idHero);
        turn.OpenCoreSlots(hero);
        Require(hero.Cores.GetValueOrDefault(idSlot) is not 0, ServerError.INVALID_PARAM);
        turn.TakeOff(turn.Core(hero.Cores[idSlot]));
    }

    /// <summary>
    /// Dresses a hero at once, for unequipping all and for the recommended choice. Every slot that the map names gets its core, or
    /// none for 0; a slot that is not open yet may only be named with 0. A core that another hero wears is refused.
    /// </summary>
    [Command(CoreCmd.SetHeroCores)]
    private static void SetAll(Turn turn, SetHeroCoresParam args)
    {
        var (idHero, core) = args;
        var hero = turn.Hero(idHero);
        var open = turn.OpenCoreSlots(hero);
        Require(core.Keys.All(slot => slot >= 0), ServerError.INVALID_PARAM);
        var worn = core.Where(entry => entry.Value != 0).ToList();
        Require(worn.All(entry => entry.Key < open), ServerError.INVALID_PARAM);
        Require(worn.Select(entry => entry.Value).Distinct().Count() == worn.Count, ServerError.INVALID_PARAM);
        foreach (var (_, idCore) in worn)
        {
            var state = turn.Core(idCore);
            Require(state.UseHero == 0 || state.UseHero == idHero);
            Require(turn.Tables.dtCore.GetValueOrDefault(state.IdDtCore)?.IsCoreEquip == 1);
        }

        foreach (var (slot, idCore) in core.Where(entry => entry.Key < open))
        {
            if (hero.Cores.GetValueOrDefault(slot) is var old and not 0 && old != idCore && turn.User.Cores.Inventory.GetValueOrDefault(old) is { } taken)
                taken.UseHero = 0;
            hero.Cores[slot] = idCore;
        }

        // A core that the map moves to another slot leaves the slot that the map does not name, so that no core is worn twice.
        var placed = worn.Select(entry => entry.Value).ToHashSet();
        foreach (var slot in hero.Cores.Keys.Where(slot => !core.ContainsKey(slot) && placed.Contains(hero.Cores[slot])).ToList())
            hero.Cores[slot] = 0;

        foreach (var (_, idCore) in worn)
            turn.User.Cores.Inventory[idCore].UseHero = idHero;
    }

    extension(Turn turn)
    {
        /// <summary>A core that the client named; the command is refused when the player does not hold it.</summary>
        public CoreState Core(int idCore) => Find(turn.User.Cores.Inventory, idCore, ServerError.NOT_OWNED);

        /// <summary>A core that is to be used up or given away: neither locked nor worn.</summary>
        public CoreState SpareCore(int idCore)
        {
            var core = turn.Core(idCore);
            Require(core.Lockup == 0 && core.UseHero == 0);
            return core;
        }

        /// <summary>
        /// The number of slots that the hero's evolution opens. The hero's map gets an entry for each of them, so that a screen can walk
        /// the slots by the map.
        /// </summary>
        public int OpenCoreSlots(HeroState hero)
        {
            var open = turn.Tables.dtHeroEvo.GetValueOrDefault(hero.Evo)?.HeroCoreSlot ?? 0;
            for (var slot = 0; slot < open; slot++)
                hero.Cores.TryAdd(slot, 0);
            return open;
        }

        /// <summary>Takes a core off whoever wears it.</summary>
        public void TakeOff(CoreState core)
        {
            if (core.UseHero != 0 && turn.User.Heroes.GetValueOrDefault(core.UseHero) is { } wearer)
            {
                foreach (var slot in wearer.Cores.Where(entry => entry.Value == core.IdCore).Select(entry => entry.Key).ToList())
                    wearer.Cores[slot] = 0;
            }

            core.UseHero = 0;
        }

        /// <summary>Removes a core for good, from the inventory and from its wearer.</summary>
        public void Destroy(CoreState core)
        {
            turn.TakeOff(core);
            turn.User.Cores.Inventory.Remove(core.IdCore);
        }

        private void Wear(HeroState hero, int slot, CoreState core)
        {
            if (hero.Cores.GetValueOrDefault(slot) is var old and not 0 && turn.User.Cores.Inventory.GetValueOrDefault(old) is { } displaced)
                displaced.UseHero = 0;
            hero.Cores[slot] = core.IdCore;
            core.UseHero = hero.IdHero;
        }
    }
}
