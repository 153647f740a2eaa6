using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The picker's button that shows only the race that is asked for.</summary>
public sealed class HeroSelectModeInfo
{
    internal GameObject m_ButtonObject = null!;
    internal GameObject m_EffectObject = null!;
    internal VXImage m_ValueImage = null!;

    public void SetActive(bool isActive) => m_ButtonObject.SetActive(isActive);

    public void SetEffectActive(bool isActive) => m_EffectObject.SetActive(isActive);

    public void SetValueImageSprite(Sprite? sprite) => m_ValueImage.Sprite = sprite;
}
