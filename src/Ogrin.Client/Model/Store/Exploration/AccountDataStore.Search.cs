/*
 * Runs a search through the server hook and works out its effects by comparing the store before
 * and after. Once the search succeeds, the quest counters are advanced first, then uploaded, and
 * only then are quests checked and the caller told.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// Searching, and the elixir and the scroll that help with it.
public sealed partial class AccountDataStore
{
    /// <summary>Told what a search changed.</summary>
    public delegate void SearchDone(bool isLevelUp, bool isFeverReadyStart, bool isChangeFloor);

    public OgrinSearchBuff? GetSearchBuffByType(SB_ELIXIR_TYPE type) => SearchBuffOf(SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE, (int)type);

    public OgrinSearchBuff? GetSearchBuffByType(SB_SCROLL_TYPE type) => SearchBuffOf(SEARCH_BUFF_TYPE.SB_SCROLL_TYPE, (int)type);

    public bool IsExistExplorationBuff() => searchBuff.GetValueOrDefault((int)SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE) is { count: > 0 };

    /// <summary>Searches an area, counts that toward the quests and uploads them. A search that fails calls nothing back.</summary>
    public void DoSearchArea(int idSearch, bool isReset, SearchDone? successAction)
    {
        // These values are taken before the request because the search changes the records they
        // come from.
        int floorBefore = GetDungeonNowFloor(idSearch);
        bool hadTarget = IsExistDungeonTarget(idSearch);
        int idSearchBefore = GetCurrentIDSearch();
        int starsBefore = FeverStars(idSearchBefore);
        // Copied to an array at once: a buff on its last use could have a count of 0 by the time
        // the callback runs.
        int[] usedBuffs = [.. searchBuff.Where(slot => slot.Value.count > 0).Select(slot => slot.Key)];

        ServerHooks.Search?.Invoke(idSearch, isReset, () =>
        {
            bool isLevelUp = GetRewardByType(RewardTypeName.LevelUp) is not null && IsStackedTreasureChest();
            bool isFeverReadyStart = GetRewardByType(RewardTypeName.FeverReady) is not null;
            // Targets that appear where there were none count as a floor change, even if the floor
            // number stays the same.
            bool isChangeFloor = isReset || GetDungeonNowFloor(idSearch) != floorBefore || (!hadTarget && IsExistDungeonTarget(idSearch));
            // Both star readings use the area that was current beforehand, so 2 stars rising to 5
            // count as 3 even if the current area moves.
            CountSearch(idSearch, usedBuffs, FeverStars(idSearchBefore) - starsBefore);
            RunQuestClientDataUpdate(() =>
            {
                CheckQuest();
                successAction?.Invoke(isLevelUp, isFeverReadyStart, isChangeFloor);
            });
        });
    }

    private void CountSearch(int idSearch, int[] usedBuffs, int gainedStars)
    {
        foreach (int slot in usedBuffs)
        {
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_BUFF_SEARCH, 1, slot);
        }

        if (IsFeverArea(idSearch, true))
        {
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_FEVER_SEARCH, 1, 0);
        }

        if (gainedStars > 0)
        {
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_FEVER_STAR, gainedStars, 0);
        }

        UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_SEARCH, 1, 0);
        UpdateSubQuestAction(QUEST_OBJECTIVE.SEARCH_COUNT, Tables.GetIDArea(idSearch), 1);
    }

    private int FeverStars(int idSearch) => GetFeverData(idSearch)?.star ?? 0;

    /// <summary>
    /// Matches the type only, so a buff with a count of 0 is still returned.
    /// </summary>
    private OgrinSearchBuff? SearchBuffOf(SEARCH_BUFF_TYPE slot, int type) =>
        searchBuff.GetValueOrDefault((int)slot) is { } buff && buff.type == type ? buff : null;
}
