using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Says which HUD elements a panel shows, and under what title. It is applied just before the panel's own show.</summary>
public sealed class HudController(params HudType[] activeHudTypes) : Component
{
    public UITextEnum Title { get; init; }

    /// <summary>A building of the home base whose name is the title.</summary>
    public BUILDING Building { get; init; }

    /// <summary>A guild building whose name is the title until it is built; after that its panel sets one with the level.</summary>
    public GUILD_BUILDING GuildBuilding { get; init; }

    public void UpdateHud()
    {
        if (HudManager.inst is not { } hud)
            return;

        hud.SetHud(activeHudTypes);
        hud.SetTitle(Title);
        if (Building != 0)
            hud.SetTitle(Datatable.Inst.GetBuildingName((int)Building));
        if (GuildBuilding != 0 && AccountDataStore.s_Instance.GetGuildBuildingLevel((int)GuildBuilding) == 0)
            hud.SetTitle(Datatable.Inst.GetGuildBuildingName((int)GuildBuilding));
    }
}
