using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The rewards of the last replies, which wait for the screen that asked, and the chests that wait to be opened.
public sealed partial class AccountDataStore
{
    public void ClearReward()
    {
        rewards.Clear();
        maxOverRewards.Clear();
        limitOverRewards.Clear();
    }

    /// <summary>Lists a reward, less what the server announced that it would not credit.</summary>
    public void AddReward(OgrinRewardData reward)
    {
        if (MakeClientReward(reward) is not null && ApplyMaxOverReward(reward) && ApplyLimitOverReward(reward))
        {
            rewards.Add(reward);
            m_ListedRewards++;
        }
    }

    /// <summary>A mark in the rewards listed so far, from which <see cref="TakeBackRewardsSince"/> takes back those listed after it.</summary>
    public int RewardMark => m_ListedRewards;

    /// <summary>Takes the rewards listed since the mark out of the list again; they are its last ones, as nothing but replies lists any.</summary>
    public void TakeBackRewardsSince(int mark)
    {
        var count = Math.Min(m_ListedRewards - mark, rewards.Count);
        if (count > 0)
            rewards.RemoveRange(rewards.Count - count, count);
    }

    /// <summary>Gives a resource its item id, in place. Null for a reward of nothing.</summary>
    public OgrinRewardData? MakeClientReward(OgrinRewardData reward)
    {
        if (reward.value < 1 && !IsIgnoreValueType(reward.type))
        {
            return null;
        }

        reward.id = reward.type switch
        {
            RewardTypeName.Exp => SpecialItemID.BaseExp,
            RewardTypeName.GuildPoint => SpecialItemID.GuildPoint,
            RewardTypeName.GuildCoin => SpecialItemID.GuildCoin,
            RewardTypeName.Gold => SpecialItemID.Gold,
            RewardTypeName.Cash => SpecialItemID.Cash,
            RewardTypeName.Ether => SpecialItemID.Ether,
            RewardTypeName.Ethereum => SpecialItemID.Ethereum,
            RewardTypeName.DungeonToken => SpecialItemID.DungeonToken,
            RewardTypeName.DarkEther => SpecialItemID.DarkEther,
            RewardTypeName.Lumber => SpecialItemID.Lumber,
            RewardTypeName.Cubic => SpecialItemID.Cubic,
            RewardTypeName.Lua => SpecialItemID.Lua,
            RewardTypeName.ArenaCurrency => SpecialItemID.ArenaCurrency,
            RewardTypeName.Core when reward.id == 0 => SpecialItemID.CoreInventory,
            RewardTypeName.RaceBattleChest => reward.value,
            _ => reward.id,
        };
        return reward;
    }

    /// <summary>The types that mean something even with a value of 0 or less.</summary>
    public bool IsIgnoreValueType(string? rewardType) => rewardType is RewardTypeName.PvpHeroPoint or RewardTypeName.ArenaPoint
        or RewardTypeName.ArenaGrade or RewardTypeName.Inscription or RewardTypeName.DuelPoint;

    public bool ApplyMaxOverReward(OgrinRewardData reward) => SubtractHeldBack(maxOverRewards, reward);

    public bool ApplyLimitOverReward(OgrinRewardData reward) => SubtractHeldBack(limitOverRewards, reward);

    public void AddMaxOverReward(OgrinRewardData reward) => HoldBack(maxOverRewards, reward);

    public void AddLimitOverReward(OgrinRewardData reward) => HoldBack(limitOverRewards, reward);

    public OgrinRewardData[] GetRewardDataList() => [.. rewards];

    public int GetRewardDataCount() => rewards.Count;

    public OgrinRewardData? GetRewardByType(string rewardTypeName) => rewards.Find(reward => reward.type == rewardTypeName);

    public void RemoveReward(OgrinRewardData reward) => rewards.Remove(reward);

    /// <summary>Fills a list for display: the rewards that do not stack, and then a sum for each thing that does.</summary>
    public void GetIntegratedRewardDataList(List<OgrinRewardData> rewardList)
    {
        // Plain loops: a grouping keyed by a tuple has no precompiled code, and was compiled in the frame of the first reward shown.
        rewardList.Clear();
        List<OgrinRewardData> stacks = [];
        foreach (var reward in rewards)
        {
            if (reward.isExceptable || (reward.value <= 0 && reward.type != RewardTypeName.Inscription))
                continue;

            if (!reward.isStackable)
                rewardList.Add(reward);
            else if (StackOf(stacks, reward) is { } stack)
                stack.value = checked(stack.value + reward.value);
            else
                stacks.Add(new OgrinRewardData(reward.type, reward.id, reward.value));
        }

        rewardList.AddRange(stacks);
    }

    public void ShowRewardMsg() =>
        rewards.FindAll(reward => reward.value > 0).ForEach(reward => ModelHooks.ShowRewardMessage?.Invoke(reward));

    public bool IsStackedTreasureChest() => treasureChest.grade > 0;

    public int GetFreeTreasureBoxCount() => user.curFreeTreasureCount;

    /// <summary>Brings the free treasures up to date, and calls back.</summary>
    public void CheckFreeTreasureBox(Action cb)
    {
        _ = user.curFreeTreasureCount;
        cb();
    }

    /// <summary>One race chest opens at a time.</summary>
    public bool IsEnableStartRaceBattleChest() => raceBattleChest.Values.All(chest => chest.startTime == 0);

    public bool IsNotYetOpenRaceBattleChest() => raceBattleChest.Values.Any(chest => chest.grade > 0) && IsEnableStartRaceBattleChest();

    public bool IsEnableTakeRaceBattleChest() => raceBattleChest.Values.Any(chest => chest.isComplete);

    public bool IsNotiRaceBattleChest() => IsNotYetOpenRaceBattleChest() || IsEnableTakeRaceBattleChest();

    /// <summary>The id of a hero's experience is the hero's, and may equal the id of an item.</summary>
    private static bool IsHeroId(OgrinRewardData reward) => reward.type == RewardTypeName.HeroExp;

    /// <summary>The sum that a stackable reward adds to: the same thing, counted as a hero's or not, or none yet.</summary>
    private static OgrinRewardData? StackOf(List<OgrinRewardData> stacks, OgrinRewardData reward)
    {
        foreach (var stack in stacks)
        {
            if (stack.id == reward.id && IsHeroId(stack) == IsHeroId(reward))
                return stack;
        }

        return null;
    }

    /// <summary>Tells whether anything is left of the reward.</summary>
    private static bool SubtractHeldBack(Dictionary<int, int> heldBack, OgrinRewardData reward)
    {
        if (!reward.isStackable || IsHeroId(reward) || !heldBack.Remove(reward.id, out int held))
        {
            return true;
        }

        reward.value -= held;
        if (reward.value < 0)
        {
            heldBack[reward.id] = -reward.value;
        }

        return reward.value > 0;
    }

    private void HoldBack(Dictionary<int, int> heldBack, OgrinRewardData reward)
    {
        if (MakeClientReward(reward) is { value: > 0 } && !IsHeroId(reward))
        {
            heldBack[reward.id] = heldBack.GetValueOrDefault(reward.id) + reward.value;
            ModelHooks.Say(UITextEnum.COMMON_RESOURCE_OVERFLOW, Tables.GetItemName(reward.id));
        }
    }
}
