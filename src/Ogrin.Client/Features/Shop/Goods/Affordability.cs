namespace Ogrin.Client.Features;

/// <summary>The shop's check of a price in gold, cash or arena medals before it asks the server. Other prices are left to the server.</summary>
public static class Affordability
{
    public static bool IsEnough(int idCostItem, int cost)
    {
        var purse = PlayerDataStore.PlayerData;
        int? held = idCostItem switch
        {
            SpecialItemID.ArenaCurrency => purse.ArenaCurrency,
            SpecialItemID.Cash => purse.Cash,
            SpecialItemID.Gold => purse.Gold,
            _ => null,
        };
        if (held is not { } amount || amount >= cost)
            return true;

        GlobalSystemRewardMsgHandler.ShowNotEnoughItemMessage(idCostItem);
        return false;
    }
}
