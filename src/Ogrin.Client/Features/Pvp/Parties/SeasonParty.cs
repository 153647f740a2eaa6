using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The party that the arena's and the duel's pages enter with, as the device keeps it: its heroes on the page's tiles, what stops it from
/// starting, and the refusal that the start then slides in.
/// </summary>
public static class SeasonParty
{
    /// <summary>
    /// Fills the tiles from the mode's preset, elites first, then supports. Heroes no longer owned leave it, and a preset so changed, or
    /// of another length, is packed and saved again.
    /// </summary>
    /// <param name="supports">How many support places follow the elites.</param>
    /// <param name="fill">Shows a hero on its tile.</param>
    /// <returns>The preset, its index among the mode's presets, and its heroes' ids place by place.</returns>
    public static (GameFormData Data, int Index, int[] Ids) Load(
        GameFormBattleType battle, int supports, IReadOnlyList<GameFormEditCharListItem> slots, Action<GameFormEditCharListItem, OgrinHeroData> fill)
    {
        foreach (var slot in slots)
        {
            slot.ResetData();
            slot.SetGrayScale(false);
        }

        DeviceSaveManager.Inst.LoadGameFormData(battle, out var data, out var index);
        data ??= battle.GetNewGameFormData();
        var ids = data.idHeroes;
        var elites = Settings.MaxEliteHeroNum;
        var length = elites + supports;
        var (nextElite, nextSupport, isChanged) = (0, elites, false);
        for (var place = 0; place < length && place < ids.Length; place++)
        {
            var hero = Store.GetHeroData(ids[place]);
            if (ids[place] == 0 || hero.isLocked)
            {
                isChanged |= ids[place] != 0;
                ids[place] = 0;
                continue;
            }

            fill(slots[place < elites ? nextElite++ : nextSupport++], hero);
        }

        if (isChanged || ids.Length != length)
        {
            int[] Packed(IEnumerable<int> placed, int count) => [.. placed.Where(id => id != 0).Concat(Enumerable.Repeat(0, count)).Take(count)];
            ids = [.. Packed(ids.Take(elites), elites), .. Packed(ids.Skip(elites).Take(supports), supports)];
            (data.idHeroes, data.isAutoSkillEnables) = (ids, [.. Enumerable.Repeat(true, length)]);
            DeviceSaveManager.Inst.SaveGameFormData(battle, 0, data, index);
        }

        return (data, index, ids);
    }

    /// <summary>How many elites the party has; a party starts with one at least.</summary>
    public static int GetEliteHeroCount(int[] ids) => ids.Take(Settings.MaxEliteHeroNum).Count(id => id != 0);

    /// <summary>Whether no hero of the party is kept from it; an empty place is no hero and keeps nothing.</summary>
    public static bool IsUsable(int[] ids, Func<OgrinHeroData, bool> isNotUsable) =>
        ids.Where(id => id != 0).All(id => !isNotUsable(Store.GetHeroData(id)));

    /// <summary>Why a match cannot start, the season first; none when it can.</summary>
    public static UITextEnum? Refusal(bool isOnSeason, bool isValidForm, bool isUsableHero) =>
        !isOnSeason ? UITextEnum.ARENA_NOT_SEASON
        : !isValidForm ? UITextEnum.ARENA_SELECT_ELITE_HERO_MSG
        : !isUsableHero ? UITextEnum.COMMON_INCLUDE_DISABLE_HERO
        : null;
}
