namespace Ogrin.Server.Game;

/// <summary>The enchanting of the inscriptions that heroes carry. An NPC writes them; this only strengthens and clears them.</summary>
public static class Inscriptions
{
    /// <summary>One enchant paper is spent whatever the outcome; a failure adds to the mileage, and a full mileage cannot fail.</summary>
    [Command(HeroCmd.InscriptionEnchant)]
    private static void Enchant(Turn turn, InscriptionParam args)
    {
        var (idHero, slotNum) = (args.idHero, args.slotNum);
        var inscription = turn.Inscription(idHero, slotNum);
        Require(inscription.Enchant < inscription.Level * turn.Settings.InscriptionEnchantMaxPerLv, ServerError.LIMIT_REACHED);
        turn.Pay(SpecialItemID.InscriptionEnchantPaper, 1);

        var rules = turn.Rules<InscriptionRules>();
        var isSuccess = inscription.Mileage >= InscriptionRules.FullMileage || turn.Random.Chance(rules.EnchantChance);
        if (isSuccess)
            (inscription.Enchant, inscription.Mileage) = (inscription.Enchant + 1, 0);
        else
            inscription.Mileage = Math.Min(inscription.Mileage + rules.MileagePerFailure, InscriptionRules.FullMileage);
        turn.Send("inscriptionEnchant", isSuccess);
    }

    /// <summary>Takes the enchantments off, for nothing and without giving the papers back; the mileage stays.</summary>
    [Command(HeroCmd.ResetInscriptionEnchant)]
    private static void Clear(Turn turn, InscriptionParam args)
    {
        var (idHero, slotNum) = (args.idHero, args.slotNum);
        var inscription = turn.Inscription(idHero, slotNum);
        Require(inscription.Enchant > 0, ServerError.ALREADY_DONE);
        inscription.Enchant = 0;
    }

    extension(Turn turn)
    {
        private InscriptionState Inscription(int idHero, int slotNum) =>
            turn.Hero(idHero).Inscriptions.TryGetValue(slotNum, out var inscription) && inscription.Level > 0
                ? inscription
                : throw new Refusal(ServerError.NOT_OWNED);
    }
}

/// <summary>The odds of enchanting an inscription.</summary>
/// <param name="EnchantChance">The chance of a success, from 0 to 1.</param>
/// <param name="MileagePerFailure">What a failure adds to the mileage, of <see cref="FullMileage"/>.</param>
internal sealed record InscriptionRules(double EnchantChance, int MileagePerFailure) : IRulesFile
{
    /// <summary>The client draws the mileage as a gauge of this.</summary>
    public const int FullMileage = 100;

    public static string FileName => "inscriptions.json";
}
