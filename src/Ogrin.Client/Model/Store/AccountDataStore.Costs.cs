/*
 * Compares the account's balances with a cost, or with a holding limit, without changing a balance
 * itself. The CheckEnoughCostType overloads route an item id, a resource or a field type to one of
 * the IsEnough methods, and most of these end in the shared IsEnough, which names the lacking
 * item. A shortage of gold or cash offers the shop instead, and one of dungeon or rush tokens
 * offers a purchase for cash that checks the cash again on confirmation. The fit check reads the
 * player data on display and the item counts, and leaves counted things to CheckLimit.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Whether the player can pay, and whether more would still fit. With its popup flag, a check that fails tells the player why.
public sealed partial class AccountDataStore
{
    /// <summary>
    /// Without a guild the points count as 0, so a cost of 0 still passes and any higher one fails.
    /// </summary>
    private int GuildPoints => user.guild?.point ?? 0;

    private int RushTokens => user.rush?.RealTokenCount ?? 0;

    /// <summary>
    /// For resources whose maximum the caller knows; the overload below gets no maximum and passes
    /// isItem on instead.
    /// </summary>
    public static bool CheckLimit(int currentCount, int maxCount, int addCount) =>
        HoldingLimits.FitsResource(Settings, currentCount, maxCount, addCount);

    public static bool CheckLimit(int currentCount, int addCount, bool isItem) =>
        HoldingLimits.Fits(Settings, currentCount, addCount, isItem);

    /// <summary>
    /// An id without an arm of its own is looked up as an ordinary item, so an unknown id counts as
    /// 0 held rather than being refused outright.
    /// </summary>
    public bool CheckEnoughCostType(int idItem, int cost, bool enoughPopup) => idItem switch
    {
        SpecialItemID.GuildPoint => IsEnoughGuildPoint(cost, enoughPopup),
        SpecialItemID.GuildCoin => IsEnoughGuildCoin(cost, enoughPopup),
        SpecialItemID.Gold => IsEnoughGold(cost, enoughPopup),
        SpecialItemID.Cash => IsEnoughCash(cost, enoughPopup),
        SpecialItemID.Ether => IsEnoughEther(cost, enoughPopup),
        SpecialItemID.Ethereum => IsEnoughEthereum(cost, enoughPopup),
        SpecialItemID.DungeonToken => IsEnoughDungeonToken(cost, enoughPopup),
        SpecialItemID.DarkEther => IsEnoughDarkEther(cost, enoughPopup),
        SpecialItemID.Lumber => IsEnoughLumber(cost, enoughPopup),
        SpecialItemID.Cubic => IsEnoughCubic(cost, enoughPopup),
        SpecialItemID.Lua => IsEnoughLua(cost, enoughPopup),
        SpecialItemID.ArenaCurrency => IsEnoughArenaCurrency(cost, enoughPopup),
        _ => IsEnoughItem(idItem, cost, enoughPopup),
    };

    /// <summary>
    /// Goes through the field type overload, so a resource whose field type has no arm there is
    /// answered with false.
    /// </summary>
    public bool CheckEnoughCostType(RESOURCE type, int cost, bool enoughPopup) =>
        CheckEnoughCostType(type.ConvertPlayerDataFieldType(), cost, enoughPopup);

    /// <summary>
    /// Unlike the item id overload, this one has no item to fall back on: a field type that is not
    /// listed gives false, whatever the cost and without a message. A new payable field type needs
    /// its own arm here.
    /// </summary>
    public bool CheckEnoughCostType(PlayerDataFieldType type, int cost, bool enoughPopup) => type switch
    {
        PlayerDataFieldType.GuildPoint => IsEnoughGuildPoint(cost, enoughPopup),
        PlayerDataFieldType.GuildCoin => IsEnoughGuildCoin(cost, enoughPopup),
        PlayerDataFieldType.Gold => IsEnoughGold(cost, enoughPopup),
        PlayerDataFieldType.Cash => IsEnoughCash(cost, enoughPopup),
        PlayerDataFieldType.Ether => IsEnoughEther(cost, enoughPopup),
        PlayerDataFieldType.Ethereum => IsEnoughEthereum(cost, enoughPopup),
        PlayerDataFieldType.DungeonToken => IsEnoughDungeonToken(cost, enoughPopup),
        PlayerDataFieldType.DarkEther => IsEnoughDarkEther(cost, enoughPopup),
        PlayerDataFieldType.Lumber => IsEnoughLumber(cost, enoughPopup),
        PlayerDataFieldType.Cubic => IsEnoughCubic(cost, enoughPopup),
        PlayerDataFieldType.Lua => IsEnoughLua(cost, enoughPopup),
        PlayerDataFieldType.ArenaCurrency => IsEnoughArenaCurrency(cost, enoughPopup),
        PlayerDataFieldType.RushToken => IsEnoughRushToken(cost, enoughPopup),
        _ => false,
    };

    /// <summary>Every shortage of gold is reported to the tutorial, popup or not.</summary>
    public bool IsEnoughGold(int cost, bool enoughPopup)
    {
        if (user.tGold >= cost)
        {
            return true;
        }

        // The result is dropped because it can only be false. The call stands alone, unlike the
        // one in IsEnoughCash, so that the trigger can still follow it.
        OfferShop(SpecialItemID.Gold, UITextEnum.PURCHASE_REFILL, PopupAlias.NotEnoughGold, enoughPopup);
        ModelHooks.CheckTrigger?.Invoke(EVENT_TRIGGER.LOW_GOLD);
        return false;
    }

    /// <summary>
    /// The right side runs only on a shortage, and its false then becomes the answer.
    /// </summary>
    public bool IsEnoughCash(int cost, bool enoughPopup) =>
        user.tCash >= cost || OfferShop(SpecialItemID.Cash, UITextEnum.COMMON_BUY, null, enoughPopup);

    /// <summary>
    /// The offer is for the fixed count and price from the settings, not for the missing amount, so
    /// one purchase need not cover the cost.
    /// </summary>
    public bool IsEnoughDungeonToken(int cost, bool enoughPopup) => user.dungeonTokenCount >= cost || OfferTokens(
        UITextEnum.COMMON_DUNGEONTOKEN_BUY, Settings.DungeonTokenBuyVal, Settings.DungeonTokenBuyCost,
        ServerHooks.BuyDungeonTokens, enoughPopup);

    public bool IsEnoughRushToken(int cost, bool enoughPopup) => RushTokens >= cost || OfferTokens(
        UITextEnum.RUSH_RUSHTOKEN_BUY, Settings.RushTokenBuyingCount, Settings.RushTokenBuyingCostVal,
        ServerHooks.BuyRushTokens, enoughPopup);

    public bool IsEnoughGuildPoint(int cost, bool enoughPopup)
    {
        if (GuildPoints < cost && enoughPopup)
        {
            // This text stands on its own and takes no item name, whereas IsEnough would show the
            // general shortage text.
            ModelHooks.Say(UITextEnum.PURCHASE_NOT_ENOUGH_GUILD_POINT);
        }

        return GuildPoints >= cost;
    }

    public bool IsEnoughEther(int cost, bool enoughPopup) => IsEnough(SpecialItemID.Ether, user.ether, cost, enoughPopup);

    public bool IsEnoughEthereum(int cost, bool enoughPopup) => IsEnough(SpecialItemID.Ethereum, user.ethereum, cost, enoughPopup);

    public bool IsEnoughDarkEther(int cost, bool enoughPopup) => IsEnough(SpecialItemID.DarkEther, baseData.darkether, cost, enoughPopup);

    public bool IsEnoughLumber(int cost, bool enoughPopup) => IsEnough(SpecialItemID.Lumber, baseData.lumber, cost, enoughPopup);

    public bool IsEnoughCubic(int cost, bool enoughPopup) => IsEnough(SpecialItemID.Cubic, baseData.cubic, cost, enoughPopup);

    public bool IsEnoughLua(int cost, bool enoughPopup) => IsEnough(SpecialItemID.Lua, user.lua, cost, enoughPopup);

    public bool IsEnoughArenaCurrency(int cost, bool enoughPopup) =>
        IsEnough(SpecialItemID.ArenaCurrency, user.arenaCurrency, cost, enoughPopup);

    /// <summary>
    /// Coins are read from guildData, while guild points come from the user's own guild entry.
    /// </summary>
    public bool IsEnoughGuildCoin(int cost, bool enoughPopup) => IsEnough(SpecialItemID.GuildCoin, guildData.coin, cost, enoughPopup);

    public bool IsEnoughItem(int idItem, int cost, bool isShowPopup) => IsEnough(idItem, GetItemCount(idItem), cost, isShowPopup);

    /// <summary>
    /// The guarded first arm must stay on top: an entry in items wins even when its count is 0, and
    /// only without one do cash and lua fall back to the user's fields.
    /// </summary>
    public int GetItemCount(int idItem) => idItem switch
    {
        _ when items.TryGetValue(idItem, out int count) => count,
        SpecialItemID.Cash => user.cash,
        SpecialItemID.Lua => user.lua,
        _ => 0,
    };

    /// <summary>How much of a base resource is missing to pay <paramref name="cost"/>.</summary>
    public int GetNeedBaseResource(PlayerDataFieldType type, int cost) => type switch
    {
        PlayerDataFieldType.DarkEther => Math.Max(cost - baseData.darkether, 0),
        PlayerDataFieldType.Lumber => Math.Max(cost - baseData.lumber, 0),
        PlayerDataFieldType.Cubic => Math.Max(cost - baseData.cubic, 0),
        _ => 0,
    };

    /// <summary>Whether <paramref name="itemCount"/> more fit, when <paramref name="baseCount"/> are already on their way.</summary>
    public bool IsEnableReceiveItemMaxValue(int idItem, int baseCount, int itemCount, bool isCheckCore, bool isShowMsg)
    {
        PlayerDataField shown = PlayerDataStore.PlayerData;
        // The rush token's id comes from the settings, so it needs a guard instead of a constant,
        // and "> 0" keeps a setting of 0 or less from matching. That arm must stay above the last
        // one, which would count the tokens as an ordinary item.
        bool fits = idItem switch
        {
            SpecialItemID.BaseExp => true,
            SpecialItemID.CoreInventory => !isCheckCore || !core.isOver,
            SpecialItemID.Gold => FitsUnder(shown.Gold, Settings.MaxGold),
            SpecialItemID.Cash => FitsUnder(shown.Cash, Settings.MaxCash),
            SpecialItemID.Ether => FitsUnder(shown.Ether, shown.MaxEther),
            SpecialItemID.Ethereum => FitsUnder(shown.Ethereum, Settings.MaxEthereum),
            SpecialItemID.DungeonToken => FitsUnder(shown.DungeonToken, shown.MaxDungeonToken),
            SpecialItemID.DarkEther => FitsUnder(shown.DarkEther, shown.MaxDarkEther),
            SpecialItemID.Lumber => FitsUnder(shown.Lumber, shown.MaxLumber),
            SpecialItemID.Cubic => FitsUnder(shown.Cubic, shown.MaxCubic),
            SpecialItemID.ArenaCurrency => CheckLimit(baseCount + shown.ArenaCurrency, itemCount, isItem: false),
            > 0 when idItem == Settings.RushTokenBuyingCostItem => FitsUnder(shown.RushToken, Settings.RushTokenChargingMax),
            _ => CheckLimit(baseCount + items.GetValueOrDefault(idItem), itemCount, isItem: true),
        };

        // A full core inventory is refused silently, even when a message was asked for.
        if (!fits && isShowMsg && idItem != SpecialItemID.CoreInventory)
        {
            ModelHooks.Say(UITextEnum.COMMON_RESOURCE_MAX, Tables.GetItemName(idItem));
        }

        return fits;

        // Amounts on their way count as already held: with baseCount 5, held 90, max 100 and
        // itemCount 10, CheckLimit gets 95, 100 and 10.
        bool FitsUnder(int held, int max) => CheckLimit(baseCount + held, max, itemCount);
    }

    /// <summary>
    /// An exact match is enough: 30 held pays a cost of 30 without a message, while 29 fails and
    /// names the item if isShown is set.
    /// </summary>
    private static bool IsEnough(int idItem, int held, int cost, bool isShown)
    {
        if (held < cost && isShown)
        {
            ModelHooks.Say(UITextEnum.COMMON_RESOURCE_LACK, Tables.GetItemName(idItem));
        }

        return held >= cost;
    }

    /// <summary>Answers a shortage, so it is always false: the action does not run on this tap, whatever the player then buys.</summary>
    private static bool OfferShop(int idItem, UITextEnum okText, string? alias, bool isShown)
    {
        if (isShown)
        {
            string text = Tables.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Tables.GetItemName(idItem));
            ModelHooks.Dialogs?.OfferShop(text, Tables.GetUIText(okText), idItem, alias);
        }

        return false;
    }

    /// <inheritdoc cref="OfferShop"/>
    private bool OfferTokens(UITextEnum text, int count, int price, Action? purchase, bool isShown)
    {
        if (isShown)
        {
            // The callback runs later, after this method has returned false, so the purchase can't
            // change the answer the caller got.
            ModelHooks.Dialogs?.ConfirmCost(Tables.GetUIText(text, count), SpecialItemID.Cash, price, PopupAlias.NotEnoughDungeonToken, () =>
            {
                // Cash is checked here and not before the offer, so the balance at confirmation
                // decides. The popup flag is fixed to true: a player short of cash is led on to
                // the shop, and no purchase is sent.
                if (IsEnoughCash(price, true))
                {
                    purchase?.Invoke();
                }
            });
        }

        return false;
    }
}
