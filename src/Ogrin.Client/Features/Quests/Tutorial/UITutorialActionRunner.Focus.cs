using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

// The focus steps: from what a script names to the marker of a control on screen.
public sealed partial class UITutorialActionRunner
{
    private const int NoFocus = -1;

    /// <summary>Points at the control with the marker; the step ends when it is pressed, or at once when it is not on screen.</summary>
    public void SetFocus(int idFocus)
    {
        if (idFocus < 0)
        {
            Next();
            return;
        }

        HideSpeakers();
        views.ShowFocusItem(idFocus);
    }

    /// <param name="type">1 finds the tile by the thing's id, 2 by its place in the list, counted from 1.</param>
    public void SetListFocus(int type, int idFocus, int idMarker, int indexMarker)
    {
        switch (type)
        {
            case 1:
                SetFocus(idFocus + idMarker);
                break;
            case 2:
                SetFocus(idFocus + indexMarker - 1);
                break;
            default:
                Debug.LogError("invalid type!");
                Next();
                break;
        }
    }

    public void SetSmartFocus(int type)
    {
        switch (type)
        {
            case 1:
                SetFocus(GetEnableEvolutionHeroFocus());
                break;
            case 2:
                SetFocus(GetLowLevelHeroFocus());
                break;
            case 3:
                SetFocus(GetExistHeroCore());
                break;
            default:
                Next();
                break;
        }
    }

    /// <summary>The first hero whose evolution can start.</summary>
    public static int GetEnableEvolutionHeroFocus() =>
        Account.heroes.Values.FirstOrDefault(hero => hero.isEvolutionNotification) is { } hero ? Constant.Marker_HeroIDSlot + hero.idHero : NoFocus;

    /// <summary>The hero of the lowest level; of several, the first.</summary>
    public static int GetLowLevelHeroFocus() =>
        Account.heroes.Values.MinBy(hero => hero.level) is { } hero ? Constant.Marker_HeroIDSlot + hero.idHero : NoFocus;

    /// <summary>The first core that one of the player's heroes wears.</summary>
    public static int GetExistHeroCore() =>
        Account.core.inventory.Values.FirstOrDefault(core => Account.IsExistHero(core.idHero)) is { } core
            ? Constant.Marker_CoreIDSlot + core.idDtCore
            : NoFocus;

    /// <summary>Points at the tile of a core of that kind on the core screen; elsewhere, or with no such core, the step is passed.</summary>
    public void SetCoreConditionFocus(int idChar, int evo, int rank, int enchant)
    {
        var list = PanelManager.IsShowCurrentPanel(PanelType.Core) ? PanelManager.inst.currentPanelData?.panel?.GetComponentInChildren<CoreList>() : null;
        if (list?.GetCoreListItem(idChar, evo, rank, enchant) is not { } tile)
        {
            Next();
            return;
        }

        HideSpeakers();
        views.ShowFocusItem(tile.thisButton);
    }
}
