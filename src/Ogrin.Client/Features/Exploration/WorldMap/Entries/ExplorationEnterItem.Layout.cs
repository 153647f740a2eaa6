using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public abstract partial class ExplorationEnterItem
{
    protected const string CLOUD_MOVE_ANIMATION_STR = "Move";

    protected static readonly Vector2 LargeIsland = new(520, 540);
    protected static readonly Vector2 SmallIsland = new(320, 333);

    /// <summary>The button is a copy of the island that adds light to it.</summary>
    private static readonly Color NoLight = Color.Black;
    private static readonly Color CurrentLight = new(0.07f, 0.06f, 0.03f, 1);
    private static readonly Color PressedLight = new(0.4f, 0.36f, 0.26f, 1);

    /// <summary>The whole item: the island as a button that takes taps on its shape only, and what lies over it.</summary>
    protected RectTransform Island(Vector2 size, Component[] onButton, params Component[] above)
    {
        m_EnterImage = Picture().CatchesPointer().Fill().Also(image => (image.Additive, image.AlphaHitThreshold) = (true, 0.001f));
        m_EnterButton = Area([m_EnterImage, .. onButton]).Fill().Named("Enter").GameObject
            .AddComponent(new VXButton { Clicked = OnClickArea, TargetGraphic = m_EnterImage });

        var island = Area([m_EnterButton, .. above]).Size(size.X, size.Y).At(Alignment.Left);
        island.Pivot = new Vector2(0.5f);
        return island;
    }

    /// <summary>
    /// The sign with the place's name, which hangs below its meadow and drops in whenever the map is shown. The guide stands clear of it
    /// while his words name the place.
    /// </summary>
    protected Component Signboard(float top, params Component[] lines)
    {
        var board = Column([m_AreaNameText = Heading().Centered(), .. lines]).Gap(2).Centered().On(Surface.Panel)
            .Pad(new Insets(Space.Large, Space.Small + 2)).MinWidth(240).MaxWidth(380).At(Alignment.Top)
            .With(new TutorialSubject { name = () => m_PlaceName });
        return Area(board).Size(0).At(Alignment.Center, 0, top).Animate(out _, Clip("Show", 0.4f).FadeIn(board).SlideIn(board, new Vector2(0, 36)));
    }

    /// <summary>A bobbing pin for the place whose board is open.</summary>
    protected Component ExploringSign(float x, float y)
    {
        var pin = Column(
            Tag(UITextEnum.LOBBY_MAIN_EXPLORING, Palette.Go),
            Icon(Shapes.ArrowDown, IconSize.Small).Tint(Palette.PaleGold)).Gap(0).Centered().At(Alignment.Bottom);
        var (low, high) = (Vector2.Zero, new Vector2(0, 14));
        return Area(pin).Size(0).At(Alignment.Center, x, y).Ref(out GameObject sign).Also(_ => m_ExploringObject = sign)
            .Animate(out _, Loop("Bob", 1.6f).Drive(t => pin.RectTransform.AnchoredPosition = VectorMaths.Lerp(low, high, MathF.Sin(t * MathF.PI))));
    }

    /// <summary>The clouds over a place that is still closed. Their one clip blows them apart.</summary>
    protected static Component Clouds(out VXAnimationItem animation, float scale)
    {
        (Vector2 Place, float Size)[] bank = [(new(70, 135), 360), (new(-105, 85), 400), (new(120, 10), 400), (new(-70, -30), 440)];
        var move = Clip(CLOUD_MOVE_ANIMATION_STR, 1.1f);
        var clouds = Repeat(bank.Length, index =>
        {
            var (place, size) = (bank[index].Place * scale, bank[index].Size * scale);
            var cloud = Icon(Art.Picture("cloud"), size).At(Alignment.Center, place.X, place.Y);
            var away = new Vector2(MathF.Sign(place.X) * size * 0.8f, 0);
            move.Shift(cloud, Vector2.Zero, away, 0.08f * index, 0.85f, Ease.InQuad).FadeOut(cloud, 0.35f + 0.08f * index, 0.5f);
            return cloud;
        });
        return Area(clouds).Fill().Animate(out animation, Playback.OnDemand, move);
    }

    protected static VXAnimationItem UnlockFanfare() =>
        Embed(StockEffects.Fanfare(Palette.Gold, UITextEnum.LOBBY_MAIN_AREA_OPENED, 760, Playback.OnDemand)).Hidden();
}
