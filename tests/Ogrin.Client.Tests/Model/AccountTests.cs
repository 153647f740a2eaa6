/*
 * Checks the figures an account store derives from raw data, such as regenerating tokens, gold
 * refills, shortage messages, receive limits, stacked rewards and saved decks. The constructor
 * supplies one level row and puts the user on that level. Tests then write data through Merged or
 * by assignment, move the clock with At where time matters, and read the computed values. The
 * class is also the listener it registers: UpdateData appends to Shown, the list that popup texts
 * reach too, so the order of its entries is part of what is checked.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

public sealed class AccountTests : ModelTest, IPlayerDataField
{
    public AccountTests()
    {
        // The user is put on level 1 below, so this row supplies the token maximum of 5, the
        // refill sum of 1001 and the unlocked free treasure that the expected numbers rest on.
        Add(
            Tables.dtLevelData,
            new _Datatable.LevelData
            {
                Level = 1,
                MaxDungeonToken = 5,
                RefillGold = 1001,
                UnlockContents = (int)UNLOCK_CONTENTS.FREE_TREASURE,
            });
        Tables.MakeClientDT();
        Account.user.level = 1;
    }

    /// <summary>
    /// Type and text become one entry, so a change reported without text still leaves its trailing
    /// space, as in "HallLv ".
    /// </summary>
    void IPlayerDataField.UpdateData(PlayerDataFieldType type, string data) => Shown.Add($"{type} {data}");

    /// <summary>
    /// One token comes every 600 seconds: 25 minutes after a stored 1 there are 3, with the next
    /// due at minute 30. The maximum of 5 stops the growth but does not cut a stored 7. A clock 25
    /// minutes behind the stored time must not take tokens away either.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 3, 30)]
    [InlineData(1, 500, 5, null)]
    [InlineData(7, 500, 7, null)]
    [InlineData(3, -25, 3, -10)]
    public void DungeonTokensRegenerateUpToTheMaximumAndNeverShrink(int stored, int minutes, int count, int? nextAt)
    {
        Settings.DungeonTokenAddTime = 600;
        Merged(Account.user, $"{{'dungeonToken':{{'count':{stored},'time':{Start}}}}}");

        At(Start + (minutes * Minute));

        Assert.Equal(count, Account.user.dungeonTokenCount);
        // The addition binds tighter than ??, so a null nextAt makes the whole sum null and the
        // expected end time 0, which stands for nothing being due.
        Assert.Equal(Start + (nextAt * Minute) ?? 0, Account.user.dungeonTokenEndTime);
    }

    [Fact]
    public void FreeTreasuresAreCountedOnceAFrameFromTheirBaseTime()
    {
        (Settings.FreeTreasureMaxStock, Settings.FreeTreasureAddTime) = (3, 4);
        // The add time is in hours: one stored treasure plus one for the first 4 of 5 hours gives
        // 2, and the next is due 8 hours after the base time, which is Start plus 3 hours.
        OgrinUserData user = Merged(Account.user, $"{{'freeTreasureCount':1,'freeTreasureTime':{Start - (5 * Hour)}}}");
        Assert.Equal((2, Start + (3 * Hour)), (user.curFreeTreasureCount, user.freeTreasureEndTime));

        // Nine hours would give the full stock of 3, but the count already worked out in this
        // frame is still returned.
        user.freeTreasureTime = Start - (9 * Hour);
        Assert.Equal(2, user.curFreeTreasureCount);

        // Setting the clock to the same time is enough to have the count worked out anew. At the
        // full stock the end time is 0.
        At(Start);
        Assert.Equal((3, 0), (user.curFreeTreasureCount, user.freeTreasureEndTime));
    }

    /// <summary>
    /// A whole refill takes 8 hours and at most 2 are stocked. Until the first is whole, a share is
    /// paid that lies a little under the plain proportion: 121 after one hour, where 1001 / 8 is
    /// about 125. Exactly one hour does not yet pass the minimum of 3600 seconds. The remaining
    /// time is in the unit of Hour, whatever the property's name says.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 7, 121, false)]
    [InlineData(5, 0, 3, 621, true)]
    [InlineData(16, 2, 8, 1001, true)]
    [InlineData(20, 2, 0, 1001, true)]
    public void TheGoldRefillPaysAShareUntilAWholeOneIsStocked(int hours, int stock, int hoursLeft, int gold, bool isAllowed)
    {
        (Settings.GoldRefillCoolTime, Settings.GoldRefillMaxStock, Settings.MinimumTimeForRefill) = (8, 2, 3600);
        OgrinUserData user = Account.user;
        user.refillGoldTime = Start - (hours * Hour);

        Assert.Equal(
            (stock, hoursLeft * Hour, gold, isAllowed),
            (user.goldRefillStock, user.remainRefillGoldTimeMillis, user.gainFreeRefillGold, user.isOverMinimumTimeRefillGold));
    }

    /// <summary>
    /// Gold counts both purses, 10 + 20, so 30 is enough and 31 is not. The popup flag adds the
    /// shop dialog for gold, yet LOW_GOLD is reported without it as well.
    /// </summary>
    [Theory]
    [InlineData(SpecialItemID.Gold, 30, true, true, "")]
    [InlineData(SpecialItemID.Gold, 31, false, false, "LOW_GOLD")]
    [InlineData(SpecialItemID.Gold, 31, true, false, "shop 11 notenoughgold|LOW_GOLD")]
    [InlineData(SpecialItemID.DungeonToken, 1, true, false, "cost 50 notenoughdungeontoken")]
    [InlineData(SpecialItemID.GuildPoint, 1, false, false, "")]
    [InlineData(30, 2, true, true, "")]
    [InlineData(30, 3, true, false, "Not enough Rope")]
    public void AShortageIsExplained(int idItem, int cost, bool popup, bool isEnough, string shown)
    {
        Say(UITextEnum.COMMON_RESOURCE_LACK, "Not enough {0}");
        NameItem(30, "Rope");
        Settings.DungeonTokenBuyCost = 50;
        Merged(Account.user, "{'gold':10,'rGold':20}");
        Account.items[30] = 2;

        Assert.Equal(isEnough, Account.CheckEnoughCostType(idItem, cost, popup));
        Assert.Equal(shown, string.Join('|', Shown));
    }

    /// <summary>
    /// Gold may pass its maximum of 100 while it is still below it: 99 + 10 fits, but one more on
    /// the way reaches 100 and closes the door, and 99 + 902 breaks the limit of 1000. Items have
    /// only the hard limit of 10. The int.MaxValue case would wrap to a negative sum in 32-bit
    /// arithmetic and must still be refused.
    /// </summary>
    [Theory]
    [InlineData(SpecialItemID.Gold, 0, 10, true)]
    [InlineData(SpecialItemID.Gold, 1, 10, false)]
    [InlineData(SpecialItemID.Gold, 0, 902, false)]
    [InlineData(30, 1, 1, true)]
    [InlineData(30, 1, 2, false)]
    [InlineData(30, 0, int.MaxValue, false)]
    public void AResourceBelowItsMaximumMayPassItUpToTheLimit(int idItem, int onTheWay, int count, bool fits)
    {
        (Settings.MaxGold, Settings.LimitMoneyAndResource, Settings.LimitNumPerItem) = (100, 1000, 10);
        (Account.user.gold, Account.items[30]) = (99, 8);
        Account.UpdateAccountInfo();

        Assert.Equal(fits, Account.IsEnableReceiveItemMaxValue(idItem, onTheWay, count, true, false));
    }

    [Fact]
    public void ListenersHearTheCurrentValueAndThenOnlyChanges()
    {
        Account.UpdateAccountInfo();
        PlayerDataStore.RegistCallback(PlayerDataFieldType.Gold, this);
        PlayerDataStore.PlayerData.RegistCallback(PlayerDataFieldType.Lumber, this);
        PlayerDataStore.PlayerData.RegistCallback(PlayerDataFieldType.HallLv, this);

        (Account.user.gold, Account.hall.level) = (1234567, 2);
        Account.UpdateAccountInfo();
        Account.UpdateAccountInfo();
        PlayerDataStore.PlayerData.MaxLumber = 500;

        // Gold is heard at once on registering through the static method, while Lumber and HallLv,
        // registered on the instance, are not heard before the changed gold. The second update
        // repeats nothing.
        Assert.Equal(["Gold 0", "Gold 1,234,567", "HallLv ", "Lumber 0"], Shown);
    }

    [Fact]
    public void ALinkerCountsUpToAValueAndShowsItsMaximum()
    {
        Say(UITextEnum.COMMON_FORMAT_MAX, "of {0}");
        (VXText amount, VXText maximum) = (NewText(), NewText());
        amount.GameObject.AddComponent(new PlayerDataCallbackLinker(PlayerDataFieldType.GuildLumber, amount, maximum));
        Add(Tables.dtGuildUpgrade, new _Datatable.GuildUpgrade { StorageCapacity = 50000 });
        World.Current.Step(0);

        Merged(Account.guildData, "{'building':{'3':{'level':1,'point':12000}}}");
        // The amount moves towards its value over frames, so the text is read only after 30 steps,
        // half a second in all.
        for (int frame = 0; frame < 30; frame++)
        {
            World.Current.Step(1 / 60f);
        }

        Assert.Equal(("12,000 K", "of 50,000 K"), (amount.Text, maximum.Text));

        static VXText NewText() => GameObject.CreateRect("Text").AddComponent<VXText>();
    }

    [Fact]
    public void RewardsLoseWhatWasHeldBackAndStackByWhatTheyAre()
    {
        // The 30 held back are taken from the gold as it arrives: the first 20 vanish, the next
        // 100 shrink to 90, and with the last 5 the stack shows 95.
        Account.AddMaxOverReward(new("gold", 0, 30));
        OgrinRewardData[] arriving =
        [
            new("heroExp", 11, 7), new("gold", 0, 20), new("gold", 0, 100), new("levelUp", 0, 1), new("cash", 0, 0),
            new("core", 0, 1), new("inscription", 5, 0), new("gold", 0, 5), new("heroExp", 11, 2),
        ];
        Array.ForEach(arriving, Account.AddReward);

        List<OgrinRewardData> shown = [];
        Account.GetIntegratedRewardDataList(shown);
        // Filling the same list a second time must neither double the stacks nor use up the
        // rewards.
        Account.GetIntegratedRewardDataList(shown);

        Assert.Equal(
            [("core", 99, 1), ("inscription", 5, 0), ("heroExp", 11, 9), ("gold", 11, 95)],
            shown.Select(reward => (reward.type, reward.id, reward.value)));
        Assert.Equal(7, Account.GetRewardDataCount());
    }

    [Fact]
    public void ADeckIsSentOnceAfterEachChange()
    {
        // The last argument says how many leading entries count. With 2, a change in the third
        // place is no change and gives null; with 3 it is sent.
        Assert.Equal([1, 2], Account.ChangeSaveDeck(DECK_TYPE.PVP, [1, 2, 3], 2));
        Assert.Null(Account.ChangeSaveDeck(DECK_TYPE.PVP, [1, 2, 4], 2));
        Assert.Equal([1, 2, 4], Account.ChangeSaveDeck(DECK_TYPE.PVP, [1, 2, 4], 3));
    }

    [Fact]
    public void ANewStoreReplacesTheOldOneAndInheritsNothing()
    {
        Account.ChangeSaveDeck(DECK_TYPE.PVP, [1], 1);

        AccountDataStore next = AccountDataStore.Create();
        // The old store is checked only after the clock helper has run, since Create alone is not
        // relied on to have ended it.
        At(Start);

        Assert.Same(next, AccountDataStore.s_Instance);
        Assert.False(Account.IsAlive);
        Assert.Empty(next.saveDecks);
    }
}
