using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The levels and slots of inscriptions.</summary>
public static class Inscriptions
{
    private static Datatable Tables => Datatable.Inst;

    /// <summary>Whether the level is beyond the highest, which the player is then told.</summary>
    public static bool CheckInscriptionMaxLv(int inscriptionTargetLevel)
    {
        var isBeyond = inscriptionTargetLevel > Tables.settingData.InscriptionMaxLv;
        if (isBeyond)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_INSCRIPTION_LEVEL_MAX_NOTICE);
        return isBeyond;
    }

    public static int GetInscriptionSlotId(int slotIndex, int targetLevel) =>
        Tables.dtInscriptionSlot.Values.FirstOrDefault(row => row.SlotNum == slotIndex && row.Lv == targetLevel)?.Key ?? 0;
}
