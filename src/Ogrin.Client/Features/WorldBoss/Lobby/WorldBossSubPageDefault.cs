namespace Ogrin.Client.Features;

/// <summary>A page of the world boss lobby.</summary>
public abstract class WorldBossSubPageDefault : Component
{
    /// <summary>Fills the page, each time that it is turned to.</summary>
    public abstract void SetData(_Datatable.WorldBoss boss);
}
