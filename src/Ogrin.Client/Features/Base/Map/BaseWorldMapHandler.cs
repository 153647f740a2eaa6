using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The island behind the base's panels, which is softened while a screen of the base covers it.</summary>
public sealed class BaseWorldMapHandler : Component
{
    public static readonly Template<BaseWorldMapHandler> Template = Panel<BaseWorldMapHandler>(p => Area(
        p.m_Background = Picture(SpriteType.Base_BG_Default).Fitted(PictureFit.Cover).Fill()));

    private VXImage m_Background = null!;

    public static BaseWorldMapHandler? inst { get; private set; }

    public void SetBG(int spriteType) => m_Background.Sprite = Art.Sprite((SpriteType)spriteType);

    protected override void OnCreated() => inst = this;

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }
}
