namespace Ogrin;

public static partial class Util
{
    private const float DefaultFaceAspect = 1.3478261f;
    private const int StarsPerLargeStar = 5;

    /// <summary>The highest hero rank before each class of frame.</summary>
    private static readonly int[] s_RankFrameFloors = [0, 2, 5, 9, 14, 20];

    /// <summary>Shows a sprite in a raw image, less margins that are fractions of its size.</summary>
    public static void SetSprite(RawImage rawImage, Sprite? sprite, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rawImage.Texture = sprite?.Texture;
        if (sprite?.Uv is { } uv)
            rawImage.UvRect = new Rect(uv.Min + uv.Size * new Vector2(left, bottom), uv.Size * new Vector2(1 - left - right, 1 - top - bottom));
    }

    /// <summary>Crops a sprite to the shape of the raw image, keeping one edge, and the middle of the other axis.</summary>
    public static void SetSprite(RawImage rawImage, Sprite? sprite, ImageFillOrigin origin, float unscaledTextureAspect)
    {
        var shape = rawImage.RectTransform.Rect;
        if (sprite is null || shape.IsEmpty || origin is not (>= ImageFillOrigin.Left and <= ImageFillOrigin.Top))
        {
            SetSprite(rawImage, sprite);
            return;
        }

        var wantedOverActual = shape.Height / shape.Width / unscaledTextureAspect / (sprite.Rect.Height / sprite.Rect.Width);
        var cut = wantedOverActual <= 1 ? new Vector2(0, 1 - wantedOverActual) : new Vector2(1 - 1 / wantedOverActual, 0);
        var before = cut * origin switch
        {
            ImageFillOrigin.Left => new Vector2(0, 0.5f),
            ImageFillOrigin.Right => new Vector2(1, 0.5f),
            ImageFillOrigin.Bottom => new Vector2(0.5f, 0),
            _ => new Vector2(0.5f, 1),
        };
        SetSprite(rawImage, sprite, left: before.X, right: cut.X - before.X, top: cut.Y - before.Y, bottom: before.Y);
    }

    /// <summary>Faces are stored square. The setting "faceAspect" says how many times taller than wide they are meant to be seen.</summary>
    public static void SetFaceSprite(RawImage rawImage, Sprite? sprite) =>
        SetSprite(rawImage, sprite, ImageFillOrigin.Top, (float)Global.cfg.GetNumber("faceAspect", DefaultFaceAspect));

    /// <summary>With a negative size, the number keeps the label's own.</summary>
    public static void SetCommonLevel(Label text, int level, int size = -1) =>
        text.Text = size < 0 ? Text(UITextEnum.COMMON_LEVEL_NOSIZE, level) : Text(UITextEnum.COMMON_LEVEL, level, size);

    public static void SetCommonLevelName(Label text, int level, int limitBreak, string? name, int size) => text.Text = limitBreak < 1
        ? Text(UITextEnum.COMMON_LEVEL_NAME, level, size, name)
        : Text(UITextEnum.COMMON_LEVEL_NAME_LIMITBREAK, level, size, name, GlobalDataStore.Inst.GetGameColorString(ColorType.Soul), limitBreak);

    /// <summary>The class of frame, 1 to 6, of a hero's rank.</summary>
    public static int GetRankFrame(int rank) => Math.Max(s_RankFrameFloors.Count(floor => rank > floor), 1);

    /// <summary>The place of a hero's rank within its class of frame.</summary>
    public static int GetRankValue(int rank) => rank - s_RankFrameFloors[GetRankFrame(rank) - 1];

    public static void GetEvoStar(int evo, out int smallStar, out int largeStar) =>
        (smallStar, largeStar) = evo < 1 ? (0, 0) : ((evo - 1) % StarsPerLargeStar + 1, (evo - 1) / StarsPerLargeStar);

    /// <summary>The colour of a place on a ranking board.</summary>
    public static ColorType GetRankColor(int rank) => rank switch
    {
        1 => ColorType.Gold,
        2 => ColorType.Rank1,
        3 => ColorType.BaseExp,
        _ => ColorType.Highlight,
    };

    public static string GetRankFormat(int rank) => Text(UITextEnum.COMMON_RANKING_FORMAT, rank < 1 ? "-" : rank);

    public static string GetCoreEnchantString(int enchant) =>
        enchant == 0 ? ""
        : enchant < Tables.settingData.CoreMaxEnchantLevel ? Numbers.Format("+ {0}", enchant)
        : Colored(ColorType.Complete, Text(UITextEnum.COMMON_MAX));

    public static ColorType GetStatColorType(CHILD_STAT childStat) => childStat switch
    {
        CHILD_STAT.PHYSICAL or CHILD_STAT.PHYSICAL_DEF or CHILD_STAT.PHYSICAL_CRITICAL_CHANCE => ColorType.Physical,
        CHILD_STAT.MAGICAL or CHILD_STAT.MAGICAL_DEF or CHILD_STAT.MAGICAL_CRITICAL_CHANCE => ColorType.Magical,
        _ => ColorType.Normal,
    };

    /// <summary>For an amount that is already counted in thousands.</summary>
    public static string GetGuildResourceUnit(long point) => Numbers.Format("{0} K", point);

    public static string ConvertGuildUnitString(long value) => value < 100_000 ? Numbers.ToText(value) : GetGuildResourceUnit(value / 1000);
}
