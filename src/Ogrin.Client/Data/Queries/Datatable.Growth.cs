
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public int GetHeroMaxLevel(int evo, int limitBreak) => HeroRules.MaxLevel(settingData, evo, limitBreak);

    /// <summary>Whether units of the kind have such a level.</summary>
    public bool IsPossibleLevelUp(CHARACTER_TYPE charType, int lv) => charType switch
    {
        CHARACTER_TYPE.HERO => lv <= dtHeroExp.Count,
        CHARACTER_TYPE.OGRIN => lv <= dtOgrinExp.Count,
        CHARACTER_TYPE.TOWER => lv <= dtTowerUpCost.Count,
        _ => false,
    };

    /// <summary>The total experience at which a level begins.</summary>
    public int GetRequireExp(CHARACTER_TYPE charType, int lv) => IsPossibleLevelUp(charType, lv) ? LadderOf(charType)?.StartOf(lv) ?? 0 : 0;

    public float GetCharExpRate(CHARACTER_TYPE charType, int exp, int lv) => LadderOf(charType)?.Progress(exp, lv) ?? 0;

    public float GetMasterExpRate(int exp, int lv) => Ladder.Account(this).Progress(exp, lv);

    public int GetOgrinSkillLevel(int level) => Read(dtOgrinExp, level, row => row.BattleRank);

    public int GetTowerSkillLevel(int level) => Read(dtTowerUpCost, level, row => row.BattleRank);

    public int GetRequireHeroLimitBreakEther(int limitBreak) => dtHeroLimitBreak.GetValueOrDefault(limitBreak)?.Ether ?? 0;

    public float GetHeroLimitBreakStatRate(int limitBreak) => dtHeroLimitBreak.GetValueOrDefault(limitBreak)?.StatRate ?? 1;

    public List<EvoStat>? GetEvoStatList(int idHero, int evo) => dtEvoStatsByHeroEvo.Find(idHero, evo);

    /// <summary>How many stats an evolution to a grade raises: each grade's bonuses add to those of the grades below it, a stat again and again.</summary>
    public int GetEvoStatCount(int idHero, int evo) => GetEvoStatList(idHero, evo)?.Count ?? 0;

    private Ladder? LadderOf(CHARACTER_TYPE charType) => charType switch
    {
        CHARACTER_TYPE.HERO => Ladder.Heroes(this),
        CHARACTER_TYPE.OGRIN => Ladder.Ogrins(this),
        _ => null,
    };
}
