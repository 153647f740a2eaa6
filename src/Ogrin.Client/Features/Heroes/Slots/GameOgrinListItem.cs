/*
 * Shows a unit from a level and a face name given by the caller, on the shared slot layout, with a
 * grey state added.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The compact slot of an Ogrin unit.</summary>
public sealed class GameOgrinListItem : GameUnitListItem
{
    public static readonly Template<GameOgrinListItem> Template =
        Item<GameOgrinListItem>(p => p.SlotLayout(OgrinListItem.RankFrame, "shield").Greyable(out p.m_GrayScaleGroup));

    private VXGrayScaleGroup m_GrayScaleGroup = null!;

    public void SetData(int level, string? faceImage)
    {
        Draw(faceImage, level);
        // Lifted whether or not a face sprite was found.
        m_CoverObject.SetActive(false);
    }

    public void SetGrayScale(bool value) => m_GrayScaleGroup.SetActive(value);
}
