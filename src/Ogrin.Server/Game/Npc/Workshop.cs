namespace Ogrin.Server.Game;

/// <summary>A hero set to work for an NPC met on the board: a mix, an extraction or an inscription, paid for when it starts.</summary>
internal static class Workshop
{
    /// <param name="craftCount">How many pieces a mix or an extraction makes; an inscription makes one level.</param>
    /// <param name="idItem">A mix's product, or an extraction's source; an inscription names none.</param>
    /// <param name="slotNum">The hero's inscription slot, 0 to 2; 0 for the other crafts.</param>
    [Command(NpcCmd.CraftAssign)]
    private static void Assign(Turn turn, NPCAssignParam args)
    {
        var (idSearch, epNum, craftType, idHero, craftCount, idItem, slotNum) = (args.idSearch, args.epNum, args.craftType, args.idHero, args.craftCount, args.idItem, args.slotNum);
        var area = new Expedition(turn, idSearch);
        var card = area.Card(epNum, EP_CATEGORY.NPC);
        Require(card.Clear, ServerError.NOT_READY);
        var row = Find(turn.Tables.dtNPCData, card.Value);
        Require(Townsfolk.Crafts(row, craftType), ServerError.NOT_ALLOWED);

        var hero = turn.Hero(idHero);
        Require(!Jobs.IsAway(hero), ServerError.NOT_ALLOWED);
        var npc = turn.Acquaint(row.ID);
        var slot = npc.Slots.Values.FirstOrDefault(slot => slot.State != 0 && slot.IdHero == 0);
        Require(slot is not null, ServerError.LIMIT_REACHED);

        var job = (CRAFT_TYPE)craftType switch
        {
            CRAFT_TYPE.INSCRIPTION => Inscribe(turn, hero, slotNum),
            CRAFT_TYPE.ALCHEMY_EXTRACT => Extract(turn, area, npc, hero, idItem, craftCount),
            _ => Mix(turn, area, npc, hero, craftType, idItem, craftCount),
        };
        job.Category = craftType;
        (job.EpType, job.Time, job.IdNpc) = (EP_CATEGORY.NPC, turn.Now, row.ID);
        hero.Assign = job;
        slot.IdHero = idHero;
    }

    private static Assignment Mix(Turn turn, Expedition area, NpcState npc, HeroState hero, int craftType, int idItem, int count)
    {
        var recipe = Find(turn.Tables.dtCraftMix, idItem);
        Require(recipe.Type == craftType && Offers(area, recipe.UnlockLv, recipe.SearchIDMin_Normal, recipe.SearchIDMin_Hard), ServerError.NOT_ALLOWED);
        Require(npc.Like >= recipe.UnlockLike, ServerError.NOT_READY);
        RequireCount(turn, hero, recipe.Time, count);
        foreach (var (material, amount) in CraftRules.Materials(recipe))
            turn.Pay(material, (long)amount * count);
        turn.Pay(SpecialItemID.Gold, (long)recipe.Price * count);
        return new Assignment { IdAssign = idItem, Count = count };
    }

    private static Assignment Extract(Turn turn, Expedition area, NpcState npc, HeroState hero, int idItem, int count)
    {
        var recipe = Find(turn.Tables.dtCraftExtract, idItem);
        Require(Offers(area, recipe.UnlockLv, recipe.SearchIDMin_Normal, recipe.SearchIDMin_Hard), ServerError.NOT_ALLOWED);
        Require(npc.Like >= recipe.UnlockLike, ServerError.NOT_READY);
        RequireCount(turn, hero, recipe.Time, count);
        turn.Pay(recipe.SourceItemID, count);
        turn.Pay(SpecialItemID.Gold, (long)recipe.Price * count);
        return new Assignment { IdAssign = idItem, Count = count };
    }

    /// <summary>Writes the hero's inscription of that slot one level higher, up to the highest that the settings allow.</summary>
    private static Assignment Inscribe(Turn turn, HeroState hero, int slotNum)
    {
        var heroRow = Find(turn.Tables.dtHeroData, hero.IdHero);
        var idInscription = slotNum switch
        {
            0 => heroRow.InscriptionID_0,
            1 => heroRow.InscriptionID_1,
            2 => heroRow.InscriptionID_2,
            _ => throw new Refusal(ServerError.INVALID_PARAM),
        };
        var inscription = Find(turn.Tables.dtInscriptionData, idInscription, ServerError.NOT_ALLOWED);
        var level = (hero.Inscriptions.GetValueOrDefault(slotNum)?.Level ?? 0) + 1;
        Require(level <= turn.Settings.InscriptionMaxLv, ServerError.LIMIT_REACHED);
        var step = CraftRules.InscriptionStep(turn.Tables, slotNum, level);
        Require(step is not null, ServerError.LIMIT_REACHED);
        Require(hero.Level >= step.UnlockHeroLv, ServerError.NOT_READY);
        foreach (var material in Enumerable.Range(0, 3).Where(material => CraftRules.InscriptionMaterial(inscription, material) != 0))
            turn.Pay(CraftRules.InscriptionMaterial(inscription, material), CraftRules.InscriptionMaterialCount(inscription, material, level));
        turn.Pay(SpecialItemID.Gold, step.Price);
        return new Assignment { IdAssign = idInscription, Level = level, SlotNum = slotNum };
    }

    private static void RequireCount(Turn turn, HeroState hero, int secondsPerPiece, int count) => Require(
        count >= 1 && count <= CraftRules.MaxCraftCount(hero.Level, secondsPerPiece, turn.Settings.MaxCraftNumTimeFactor), ServerError.LIMIT_REACHED);

    /// <summary>Whether an NPC met on this card offers a recipe: by the player's level, and by how far into the land of its difficulty the card lies.</summary>
    private static bool Offers(Expedition area, int unlockLv, int minNormal, int minHard) =>
        area.Turn.User.Level >= unlockLv && area.Id >= (area.IsHard ? minHard : minNormal);
}
