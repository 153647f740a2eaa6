using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The card of something that can be mounted on a plant of the base, with the mark that says where it is.</summary>
public abstract class PlantCharListItem : CharListItem
{
    protected GameObject m_NotiObj = null!;

    private GameObject m_UsedObj = null!;
    private VXImage m_UsedPlantImage = null!;
    private bool m_isUsed;

    public void SetUsedPlant(bool isUsed, int idPlant)
    {
        m_isUsed = isUsed;
        m_UsedObj.SetActive(isUsed);
        if (isUsed)
            m_UsedPlantImage.Sprite = Emblems.Of(SpriteType.IconBase_UsedBuilding + (idPlant - 1));
    }

    public bool IsUsed() => m_isUsed;

    public abstract void CheckNotification();

    public void ResetNotification() => m_NotiObj.SetActive(false);

    public override void ResetControl() => m_UsedObj.SetActive(false);

    protected VXButton PlantCardLayout(params Component[] marks) => CardLayout(
    [
        LevelLine(0.76f).At(Alignment.Bottom, 9),
        Area(TileWash(Palette.Ink.WithAlpha(0.55f)), m_UsedPlantImage = Icon(88).At(Alignment.Top, Space.Large))
            .Fill().Hidden().Ref(out m_UsedObj),
        .. marks,
        Badge().Hidden().Ref(out m_NotiObj),
    ]);
}
