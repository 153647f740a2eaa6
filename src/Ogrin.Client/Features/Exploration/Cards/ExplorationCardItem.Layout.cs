using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public abstract partial class ExplorationCardItem
{
    public static readonly Vector2 CardSize = new(208, 286);

    /// <summary>The size of a level's digits.</summary>
    protected const int LevelFontSize = 35;

    private const float RewardSize = 60;

    /// <summary>The size of a drop's figure on the face, past the look's smallest text, where the slot's own count would shrink with it.</summary>
    private const float RewardFigureSize = 24;

    /// <summary>The height of the label that the board stamps inside the top edge of a target's card.</summary>
    internal const float MarkerLabelHeight = 32;

    /// <summary>How far below the top edge the corner badges start: clear of a target's label, which hangs inside that edge.</summary>
    private const float BelowMarker = MarkerLabelHeight + Space.Small;

    /// <summary>A whole card, from the layers of its face.</summary>
    protected static VXButton Face(ExplorationCardItem card, params Component[] layers)
    {
        card.m_ExtraMarkImage = Tag(UITextEnum.LOBBY_MAIN_EP_EXTRA, Palette.Go).At(Alignment.TopRight, Space.Small, -BelowMarker);
        var shadow = Picture(SpriteType.CardBackground_Disable).Tint(Palette.Ink.WithAlpha(0.45f)).Size(CardSize.X, CardSize.Y)
            .At(Alignment.Center, 3, -Space.Small);
        var front = Area([shadow, .. layers, card.m_ExtraMarkImage]).Fill().With(out card.m_rootCanvasGroup);
        var back = Picture(Art.Picture("card_back")).Fill().Hidden();
        var body = Area(front, back).Size(CardSize.X, CardSize.Y).At(Alignment.Center).With(card.m_Deal = new CardDeal(front, back));
        return card.m_touchButton = Tappable(card.OnClickItem, body).Size(CardSize.X, CardSize.Y).With(new TutorialSubject());
    }

    protected static VXImage Ground(SpriteType sprite = SpriteType.None) => Picture(sprite).Fill(3);

    protected static VXImage Border(SpriteType sprite = SpriteType.None) => Picture(sprite).Fill(-3);

    /// <summary>Darkens the lower half, where the texts are.</summary>
    protected static VXImage Shade() => Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0.85f)).Height(CardSize.Y / 2).Dock(Alignment.Bottom, 6);

    protected static VXImage Portrait() => Icon(CardSize.X - Space.Large).At(Alignment.Top, Space.Medium);

    /// <summary>A badge on the upper left corner; on a card that the board may mark, below the marker's label.</summary>
    protected static VXImage Crest(SpriteType sprite = SpriteType.None, bool isMarkable = true) =>
        Icon(sprite, 76).At(Alignment.TopLeft, -Space.Medium, isMarkable ? -BelowMarker : Space.Medium);

    protected static LineLayout Foot(params Component[] lines) => Column(lines).Gap(2).Centered().Dock(Alignment.Bottom, Space.Medium);

    protected static VXText Legend(Wording text = default) => Strong(text).Outlined().Centered();

    protected static VXImage ClearMark() => Tag(UITextEnum.COMMON_CLEAR, Palette.Go).At(Alignment.Center).Also(mark =>
    {
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        mark.Transform.SetLocalScaleXY(1.4f);
    });

    protected static VXImage BetaMark() => Tag(UITextEnum.COMMON_BETA, Palette.Ether).At(Alignment.TopLeft, Space.Medium);

    /// <summary>The look's smallest text, below which a drop's figure stops reading however small its board is drawn.</summary>
    private const float SmallestFigure = 22;

    /// <summary>The slots of the drops that the face figures, whose counts follow the scale that the board draws the card at.</summary>
    private RewardItemSlotItem[] m_DropSlots = [];

    protected static LineLayout RewardRow(ExplorationCardItem card, out RewardItemSlotItem[] slots) =>
        Row(card.m_DropSlots = slots = Repeat(3, _ => Embed(RewardItemSlotItem.Template).Size(RewardSize).SetCountDrawnAt(RewardFigureSize, RewardSize)))
            .Gap(4).Centered();

    /// <summary>Draws the drops' figures as much larger as a board drawn smaller shrinks them, so that they read at the look's smallest size.</summary>
    public void FitFiguresTo(float boardScale)
    {
        var size = MathF.Max(RewardFigureSize, SmallestFigure / boardScale);
        foreach (var slot in m_DropSlots)
            slot.SetCountDrawnAt(size, RewardSize);
    }
}
