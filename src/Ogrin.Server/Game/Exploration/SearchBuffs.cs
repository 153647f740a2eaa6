namespace Ogrin.Server.Game;

/// <summary>The elixir, which improves searches, and the scroll, which improves the battles that they turn up.</summary>
internal static class SearchBuffs
{
    private const int ElixirSlot = (int)SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE;
    private const int ScrollSlot = (int)SEARCH_BUFF_TYPE.SB_SCROLL_TYPE;

    extension(Turn turn)
    {
        /// <summary>The strength of the running elixir if it has this effect, else 0.</summary>
        public float Elixir(SB_ELIXIR_TYPE effect) => Strength(turn, ElixirSlot, (int)effect);

        /// <summary>The strength of the running scroll if it has this effect, else 0.</summary>
        public float Scroll(SB_SCROLL_TYPE effect) => Strength(turn, ScrollSlot, (int)effect);
    }

    /// <summary>An elixir ends with its last search. A scroll stays, at 0, for the battles of the board that its last search dealt.</summary>
    public static void SpendSearch(Turn turn)
    {
        foreach (var (slot, buff) in turn.User.SearchBuffs.ToList())
        {
            if (--buff.Count < (slot == ScrollSlot ? 0 : 1))
                turn.User.SearchBuffs.Remove(slot);
        }
    }

    private static float Strength(Turn turn, int slot, int effect) =>
        turn.User.SearchBuffs.GetValueOrDefault(slot) is { } buff && buff.Type == effect ? buff.Value : 0;

    [Command(ExplorationCmd.UseItem)]
    private static void Use(Turn turn, ItemUseParam args)
    {
        var idItem = args.idItem;
        var item = Find(turn.Tables.dtItemBase, idItem);
        Require((ITEM_TYPE)item.Type is ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL, ServerError.NOT_ALLOWED);
        var slot = item.Type == (int)ITEM_TYPE.ELIXIR ? ElixirSlot : ScrollSlot;
        Require(!turn.User.SearchBuffs.ContainsKey(slot), ServerError.ALREADY_DONE);

        var effect = turn.Tables.dtSearchBuff[item.Val0];
        turn.Pay(idItem, 1);
        turn.User.SearchBuffs[slot] = new SearchBuffState
        {
            IdItem = idItem,
            ItemLevel = item.Val1,
            Type = effect.StatType,
            Count = turn.Settings.SearchBuffLife,
            Value = ExplorationRules.BuffValue(effect, item.Val1),
        };
    }

    [Command(ExplorationCmd.CancelBuff)]
    private static void Cancel(Turn turn, CancelSearchBuffParam buff) => Require(turn.User.SearchBuffs.Remove(buff.buffType), ServerError.NOT_OWNED);
}
