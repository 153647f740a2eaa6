namespace Ogrin.Client.Model;

/// <summary>The store's one view of the world boss, set to the current season each time that it is handed out.</summary>
public sealed class OgrinWorldBossData
{
    public int idSeason;
    public _Datatable.WorldBoss? dtWorldBoss;
}
