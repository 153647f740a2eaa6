using System.Runtime.InteropServices;

namespace Ogrin.Server.Game;

/// <summary>Deals one board: first the cards that are due, then draws by the odds, and last the extra cards that luck adds.</summary>
internal sealed class Dealer(Expedition area)
{
    /// <summary>How likely a monster is to be dealt once more to a board, against its first time.</summary>
    private const double RepeatWeight = 0.1;

    private readonly Turn _turn = area.Turn;
    private readonly ExplorationOdds _odds = area.Odds;
    private readonly LootCards _loot = new(area);
    private readonly List<CardState> _cards = [];
    private readonly Dictionary<CardKind, bool> _dealable = [];
    private readonly Dictionary<CardKind, float> _boosts = [];
    private GuildCards.Rivals? _rivals;

    private GuildCards.Rivals Rivals => _rivals ??= GuildCards.Of(_turn);

    private bool IsFever => area.State.Fever.SaveCount > 0;

    /// <summary>The stage that the player is to beat next here; 0 without one.</summary>
    private int Target => area.IsDungeon ? Dungeons.OpenTarget(area) : MainQuests.OpenTarget(area);

    /// <param name="certain">Kinds that the board holds whatever the odds say.</param>
    public List<CardState> Deal(params CardKind[] certain)
    {
        var count = ExplorationRules.NormalCardCount(area.Row);
        var weights = area.IsDungeon ? _odds.DungeonCards : IsFever ? _odds.FeverCards : _odds.Cards;

        _cards.AddRange(DueCards());
        _cards.AddRange(certain.Where(CanDeal).Take(count - _cards.Count).Select(Make).ToList());
        while (_cards.Count < count)
            Draw(weights);
        _turn.Random.Shuffle(CollectionsMarshal.AsSpan(_cards));

        for (var extras = ExtraCardCount(); extras > 0; extras--)
            Draw(_odds.ExtraCards);
        return _cards;
    }

    private static CardState Card(EP_CATEGORY category, int value) => new() { Category = category, Value = value };

    private IEnumerable<CardState> DueCards()
    {
        if (Fever.IsReady(area))
            yield return Card(EP_CATEGORY.FEVER, 0);
        if (IsFever)
            yield break;

        if (ExtraBosses.Summon(area) is { } extraBoss)
            yield return Card(EP_CATEGORY.STAGE_EXTRABOSS, extraBoss);
        if (Target > 0 && FindsTarget())
            yield return Card(area.IsDungeon ? EP_CATEGORY.STAGE_DUNGEON_TARGET : (EP_CATEGORY)_turn.Tables.dtStageData[Target].Type, Target);
    }

    /// <summary>The first search of an area finds its target, and bad luck never lasts.</summary>
    private bool FindsTarget()
    {
        var state = area.State;
        var isFound = state.Count == 0 || state.TargetMisses >= _odds.Target.MaxMisses || _turn.Random.Chance(_odds.Target.Chance);
        state.TargetMisses = isFound ? 0 : state.TargetMisses + 1;
        return isFound;
    }

    private int ExtraCardCount()
    {
        if (area.IsDungeon)
            return (int)_turn.Elixir(SB_ELIXIR_TYPE.SEARCH_DUNGEON_ADD_EP);

        var ranks = _turn.User.Heroes.Unchanged.Values.Where(hero => hero.Assign.Time == 0).Sum(hero => Math.Min(hero.Rank, area.Row.SearchRank));
        var power = ExplorationRules.Power(_turn.Settings, area.Row.SearchRank, ranks, (int)_turn.Elixir(SB_ELIXIR_TYPE.SEARCH_ABILITY));
        var rate = _turn.Tables.dtSearch_RateExEP.GetValueOrDefault(power)?.TotalRate ?? 0;
        return Enumerable.Range(0, area.Row.MaxExEP).TakeWhile(_ => _turn.Random.Chance(rate)).Count();
    }

    private void Draw(Dictionary<CardKind, double> weights) =>
        _cards.Add(Make(_turn.Random.Pick(weights.Keys.Where(CanDeal), kind => weights[kind] * (1 + Boost(kind)))));

    /// <summary>What the player's elixirs and the running events add to a kind's odds, which hold for the whole board.</summary>
    private float Boost(CardKind kind)
    {
        if (_boosts.TryGetValue(kind, out var boost))
            return boost;

        return _boosts[kind] = kind switch
        {
            CardKind.Boss => _turn.Elixir(SB_ELIXIR_TYPE.RATE_BOSS),
            CardKind.Chest => _turn.Elixir(SB_ELIXIR_TYPE.RATE_TREASUREBOX) + _turn.Bonus(BUFF_EVENT.TREASUREBOX_RATE),
            _ => 0,
        };
    }

    /// <summary>Whether the player could play such a card to its end. The rare ones come once to a board.</summary>
    private bool CanDeal(CardKind kind) => (RareCategory(kind) is not { } rare || Lacks(rare)) && IsDealable(kind);

    /// <summary>The category of a kind that comes once to a board; null for one that may come again.</summary>
    private static EP_CATEGORY? RareCategory(CardKind kind) => kind switch
    {
        CardKind.Boss => EP_CATEGORY.STAGE_BOSS,
        CardKind.Fever => EP_CATEGORY.FEVER,
        CardKind.Race => EP_CATEGORY.RACE_BATTLE,
        CardKind.WorldBoss => EP_CATEGORY.STAGE_WORLDBOSS,
        CardKind.Advert => EP_CATEGORY.ADVERTISING,
        CardKind.Npc => EP_CATEGORY.NPC,
        CardKind.Herb or CardKind.Vein or CardKind.Tree => SpotCategory(kind),
        CardKind.Raid => EP_CATEGORY.PVP_BASE_BATTLE,
        CardKind.Guild => EP_CATEGORY.GUILD_TARGET,
        CardKind.Pvp => EP_CATEGORY.PVP_HERO_BATTLE,
        _ => null,
    };

    /// <summary>
    /// Whether the player could play such a card at all, whatever the board holds already. That holds for the whole board, and is
    /// reckoned once for it, where every draw asked it again of every kind.
    /// </summary>
    private bool IsDealable(CardKind kind)
    {
        if (_dealable.TryGetValue(kind, out var isDealable))
            return isDealable;

        return _dealable[kind] = kind switch
        {
            CardKind.Monster => Monsters().Any(),
            CardKind.Boss => Target == 0 && area.Row.BossStage > 0,
            CardKind.Item => _loot.HasItems,
            CardKind.Fever => area.Row.MaxFeverStar > 0,
            CardKind.Race => RaceBattles.CanDeal(area),
            CardKind.WorldBoss => IsWorldBossLand() && BossBattles.CanDeal(_turn),
            CardKind.Npc => KnownTownsfolk().Any(),
            CardKind.Herb or CardKind.Vein or CardKind.Tree => Gathering.SpotOf(area, SpotCategory(kind)) > 0,
            CardKind.Raid => Raids.CanRaid(_turn),
            CardKind.Guild => Rivals.Count > 0,
            CardKind.Pvp => ConquestBattles.CanDeal(_turn),
            _ => true,
        };
    }

    private CardState Make(CardKind kind) => kind switch
    {
        CardKind.Monster => Card(EP_CATEGORY.STAGE_MONSTER, _turn.Random.Pick(Monsters(), MonsterWeight).StageID),
        CardKind.Boss => Card(EP_CATEGORY.STAGE_BOSS, area.Row.BossStage),
        CardKind.Gold => _loot.Gold(),
        CardKind.Ether => _loot.Ether(),
        CardKind.Item => _loot.Item(),
        CardKind.Chest => _loot.Chest(),
        CardKind.Fever => Card(EP_CATEGORY.FEVER, _odds.Fever.LuckyGrade),
        CardKind.Race => RaceBattles.Deal(area),
        CardKind.WorldBoss => BossBattles.Deal(_turn),
        CardKind.Npc => MeetTownsfolk(),
        CardKind.Herb or CardKind.Vein or CardKind.Tree => Card(SpotCategory(kind), Gathering.SpotOf(area, SpotCategory(kind))),
        CardKind.Raid => Raids.Deal(_turn),
        CardKind.Guild => Rivals.Draw() ?? Make(CardKind.Advert),
        CardKind.Pvp => ConquestBattles.Deal(_turn),
        _ => new CardState { Category = EP_CATEGORY.ADVERTISING, Value = SpecialItemID.Cash, Quantity = _odds.AdvertCash },
    };

    private static EP_CATEGORY SpotCategory(CardKind kind) => kind switch
    {
        CardKind.Herb => EP_CATEGORY.GATHER_HERB,
        CardKind.Vein => EP_CATEGORY.GATHER_VEIN,
        _ => EP_CATEGORY.GATHER_TREE,
    };

    private IEnumerable<(int Id, double Weight)> KnownTownsfolk() => _turn.Rules<TownsfolkRules>().Npcs
        .Where(npc => npc.Value > 0 && _turn.Tables.dtNPCData.ContainsKey(npc.Key)).Select(npc => (npc.Key, npc.Value));

    /// <summary>The player's record of the NPC comes with its card, so that the card never names a stranger.</summary>
    private CardState MeetTownsfolk()
    {
        var idNpc = _turn.Random.Pick(KnownTownsfolk(), npc => npc.Weight).Id;
        _turn.Acquaint(idNpc);
        var card = Card(EP_CATEGORY.NPC, idNpc);
        card.Merchant = Merchants.Stock(_turn, _turn.Tables.dtNPCData[idNpc]);
        return card;
    }

    private bool Lacks(EP_CATEGORY category) => !_cards.Exists(card => card.Category == category);

    private bool IsWorldBossLand() =>
        area.Id >= (area.IsHard ? _turn.Settings.WorldBossEnableSearchID_Hard : _turn.Settings.WorldBossEnableSearchID_Normal);

    /// <summary>Stages grow harder with their ids, so on the way through an area only the one after the target comes early.</summary>
    private IEnumerable<_Datatable.StageData> Monsters()
    {
        var reach = area.IsDungeon || Target == 0 ? int.MaxValue : Target + 1;
        return area.Stages(EP_CATEGORY.STAGE_MONSTER).Where(stage => stage.StageID <= reach);
    }

    private double MonsterWeight(_Datatable.StageData stage)
    {
        var rarity = stage.Grade > 1 ? 1 + _turn.Elixir(SB_ELIXIR_TYPE.RATE_RAREMONSTER) : 1;
        var isOnBoard = _cards.Exists(card => card.Category == EP_CATEGORY.STAGE_MONSTER && card.Value == stage.StageID);
        return _odds.WeightOf(stage) * rarity * (isOnBoard ? RepeatWeight : 1);
    }
}
