/*
 * Fills the shared slot for a tower, either from the player's own towers in the store or from a
 * tower table ID with a level given by the caller.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The compact slot of a tower.</summary>
public sealed class GameTowerListItem : GameUnitListItem
{
    public static readonly Template<GameTowerListItem> Template = Item<GameTowerListItem>(p => p.SlotLayout(rankFrame: 3, "tower"));

    /// <summary>Shows one of the player's own towers.</summary>
    public void SetData(int idTower)
    {
        var tower = Store.towers[idTower];
        Draw(tower.faceImage, tower.level);
        m_CoverObject.SetActive(false);
    }

    public void SetData(int idDTTower, int level)
    {
        // An ID without a table row draws nothing, and the slot keeps what it showed.
        if (Tables.dtTowerData.GetValueOrDefault(idDTTower) is { } row)
            Draw(Tables.GetCharFaceImage(row.CharID), level);
    }
}
