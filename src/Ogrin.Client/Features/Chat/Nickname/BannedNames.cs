using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lists of banned names, which the choice of a player's name and of a guild's load before their first check of a showing.</summary>
public static class BannedNames
{
    /// <summary>Loads the lists with the input held meanwhile, and goes on once they are loaded. A failure is told, and loads nothing.</summary>
    public static void Load(Component owner, Action onLoaded)
    {
        InputBlocker.inst.SetBlock(owner);
        Datatable.Inst.LoadProhibitedNick(isFailed =>
        {
            InputBlocker.inst.ResetBlock(owner);
            if (!isFailed)
            {
                onLoaded();
                return;
            }

            QF.Logger.Error("LoadProhibitedNick");
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.BUILTIN_DATA_FAIL);
        });
    }
}
