using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The store's one view of the world boss, set to the current season each time that it is handed out.</summary>
public sealed class OgrinWorldBossData
{
    public int idSeason;
    public _Datatable.WorldBoss? dtWorldBoss;

    public int idStage => dtWorldBoss?.WorldBossStageID ?? 0;

    public int minDamage => dtWorldBoss?.MinDamage ?? 0;

    /// <summary>The boss's health bar, which drains evenly over the season.</summary>
    public float hp => Store.worldBossSeasonInfo is var season && season.idSeason == idSeason && season.endDate > season.startDate
        ? 1 - Math.Clamp((float)(Now - season.startDate) / (season.endDate - season.startDate), 0, 1)
        : 0;

    public List<_Datatable.WorldBossOption>? options => Tables.GetWorldBossOptions(idSeason);

    public void SetSeason(int idSeason)
    {
        this.idSeason = idSeason;
        dtWorldBoss = Tables.GetWorldBoss(idSeason);
    }

    public bool IsHeroBan(OgrinHeroData heroData) => dtWorldBoss?.IsHeroBan(heroData) == true;

    public string GetHeroBanText(OgrinHeroData heroData) => dtWorldBoss?.GetHeroBanText(heroData) ?? "";
}
