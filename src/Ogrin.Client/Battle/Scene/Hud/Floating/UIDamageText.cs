using System.Globalization;
using System.Text;
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>A number or a few words that pop up at a point of the field, float and fade.</summary>
public sealed class UIDamageText : Component
{
    public static readonly Template<UIDamageText> NumberTemplate = Define("DamageNumber", 36, NumberPop, 0, [], (clip, text) => clip
        .Scale(text, NumberPop, 1, 0, 0.16f).FadeOut(text, 0.65f, 0.25f));

    /// <summary>The words come in small and swing a little past their size, as far as this, before they settle.</summary>
    public static readonly Template<UIDamageText> MessageTemplate = Define("DamageMessage", 28, 1.1f, MessageComingIn, [], (clip, text) => clip
        .Scale(text, 0.5f, 1, 0, MessageComingIn, Ease.OutBack).FadeOut(text, 0.65f, 0.25f));

    public static readonly Template<UIDamageText> BuffTemplate = Define("BuffText", 22, 1, 0, [Color.FromRgb(0x8FE3FF), Color.FromRgb(0xE3A0FF)], (clip, text) => clip
        .FadeIn(text, 0, 0.1f).FadeOut(text, 0.7f, 0.2f));

    /// <summary>How large a number comes in, before it shrinks to its size.</summary>
    private const float NumberPop = 1.5f;

    /// <summary>How long the words take to come in from half their size.</summary>
    private const float MessageComingIn = 0.2f;

    private const float Lifetime = 0.9f;

    /// <summary>How far a text rises in its life, in canvas units.</summary>
    public const float RiseHeight = 90;

    /// <summary>The characters that the lines of a buff text have room for from the battle's load.</summary>
    private const int LinesRoom = 256;

    // What the formats of lines add to the lines before them.
    private static readonly CompositeFormat NextLine = LineAfter(StringFormat.COMMON_MULTILINE);
    private static readonly CompositeFormat NextColoredLine = LineAfter(StringFormat.COMMON_MULTILINE_COLOR);

    /// <summary>By <see cref="DamageFontType"/>.</summary>
    private static readonly VXTextStyler[] NumberFonts = [Font(36), Font(32), Font(56), Font(48)];

    /// <summary>By <see cref="DamageFontColorType"/>.</summary>
    private static readonly Color[] NumberColors =
        [.. new uint[] { 0xFF7A6B, 0xFFFFFF, 0x7CF5A8, 0xB9E6A0, 0xFF4A3D, 0xFFD23F }.Select(Color.FromRgb)];

    /// <summary>
    /// The places of the numbers of a flurry of hits on one fighter: each a line below the one before and a little aside, so that the
    /// earlier ones, which are rising already, only move away from it.
    /// </summary>
    private static readonly Vector2[] Scatter = [new(0, 0), new(36, -40), new(-36, -80), new(0, -120)];

    private Animator m_Animator = null!;
    private VXText m_Text = null!;
    private RectTransform m_Spot = null!;
    private Color[] m_Colors = [];

    /// <summary>The most that the text grows past its size in its life, as it comes in.</summary>
    private float m_LargestScale = 1;

    /// <summary>How long, from its start, the text grows as it comes in; a number comes in large and only shrinks.</summary>
    private float m_GrowingTime;

    /// <summary>The colours as the markup of a line names them.</summary>
    private string[] m_ColorTags = [];
    private int colorTypeIndex;

    /// <summary>The lines of a buff text, put together in the widget's own room as buffs land at once.</summary>
    private char[] m_Lines = [];
    private int m_LinesLength;

    private Camera? worldCaemara;
    private Camera? uiCameara;
    private Vector3 worldPos;

    /// <param name="flurryIndex">How many numbers of the same fighter came just before this one.</param>
    public void SetNumber(DamageFontType fontType, DamageFontColorType colorType, long number, int flurryIndex)
    {
        m_Text.SetActive(true);
        m_Text.SetStyler(NumberFonts[(int)fontType]);
        m_Spot.AnchoredPosition = Scatter[flurryIndex % Scatter.Length];
        (colorTypeIndex, m_Text.Color) = ((int)colorType, m_Colors[(int)colorType]);
        m_Text.SetNumber(number);
    }

    public void SetText(BuffTextColorType colorType, string text)
    {
        m_Text.SetActive(true);
        m_Spot.AnchoredPosition = Vector2.Zero;
        Show((int)colorType, text);
        if (m_Lines.Length < text.Length)
            m_Lines = new char[Math.Max(text.Length, LinesRoom)];
        text.CopyTo(m_Lines);
        m_LinesLength = text.Length;
    }

    /// <summary>Where the text stands from its fighter's point, in canvas units.</summary>
    public Vector2 Offset
    {
        get => m_Spot.AnchoredPosition;
        set => m_Spot.AnchoredPosition = value;
    }

    /// <summary>Where the words stand now on the canvas: as large as they are written and drawn this frame, not as their box.</summary>
    public Rect Footprint => FootprintAt(MathF.Abs(m_Text.Transform.LocalScale.X));

    /// <summary>
    /// Where the words will stand at their largest, as they come in: the room that a new text needs, since from then on it only
    /// shrinks and rises at the pace of the others.
    /// </summary>
    public Rect Reach => FootprintAt(m_LargestScale);

    /// <summary>
    /// The room that the words take from now on: while they still grow as they come in, as large as they will grow, so that a text
    /// placed beside them in that moment is still clear of them once both have their size.
    /// </summary>
    public Rect Room => m_Animator.NormalizedTime * Lifetime < m_GrowingTime
        ? FootprintAt(MathF.Max(MathF.Abs(m_Text.Transform.LocalScale.X), m_LargestScale))
        : Footprint;

    private Rect FootprintAt(float textScale)
    {
        var box = m_Text.RectTransform.WorldRect;
        var scale = box.Width / MathF.Max(1, m_Text.RectTransform.Rect.Width) / MathF.Max(MathF.Abs(m_Text.Transform.LocalScale.X), 0.01f) * textScale;
        var size = new Vector2(MathF.Min(m_Text.PreferredWidth, m_Text.RectTransform.Rect.Width), m_Text.PreferredHeight) * scale;
        return Rect.FromMinMax(box.Center - (size / 2), box.Center + (size / 2));
    }

    /// <summary>Where the words will pass for the rest of their life, as they rise from their footprint.</summary>
    public Rect Path
    {
        get
        {
            var footprint = Footprint;
            return footprint with { Height = footprint.Height + (RiseHeight * MathF.Max(0, 1 - m_Animator.NormalizedTime)) };
        }
    }

    /// <summary>False once the text has been put out of sight for the rest of its life.</summary>
    public bool IsShown => m_Text.GameObject.ActiveSelf;

    public void SetText(UITextEnum textEnum)
    {
        m_Text.SetActive(true);
        (m_Spot.AnchoredPosition, m_Text.Text) = (Vector2.Zero, Datatable.Inst.GetBattleMessageText(textEnum));
    }

    /// <summary>Shows nothing more until it is used again, as for words that something drawn over them would leave half seen.</summary>
    public void Withdraw() => m_Text.SetActive(false);

    /// <summary>Adds a line, in its own colour, written with the lines before into the widget's own room rather than a new string.</summary>
    public void AppendText(BuffTextColorType colorType, string text)
    {
        var (format, tag) = ((int)colorType == colorTypeIndex ? NextLine : NextColoredLine, m_ColorTags[(int)colorType]);
        int written;
        while (!m_Lines.AsSpan(m_LinesLength).TryWrite(CultureInfo.InvariantCulture, format, out written, "", text, tag))
            Array.Resize(ref m_Lines, Math.Max(LinesRoom, m_Lines.Length * 2));

        m_LinesLength += written;
        m_Text.SetCharacters(m_Lines.AsSpan(0, m_LinesLength));
    }

    public void SetWorldPos(Camera? worldCam, Camera? uiCam, Vector3 pos)
    {
        (worldCaemara, uiCameara, worldPos) = (worldCam, uiCam, pos);
        UpdatePos();
    }

    /// <summary>Follows its point of the field. False once there is nothing more to show.</summary>
    public bool UpdatePos()
    {
        if (m_Animator.NormalizedTime >= 1 || worldCaemara is not { IsAlive: true } || uiCameara is not { IsAlive: true })
            return false;

        Transform.SetPositionXY(worldCaemara.WorldToWorldPoint(uiCameara, worldPos));
        return true;
    }

    private static VXTextStyler Font(int size) => TextStyle.Strong.Styler with
    {
        m_FontSize = size,
        m_Outline = new VXMeshEffectData { isUse = true, color = Palette.Ink, distance = new Vector2(1 + size / 36f) },
    };

    private static Template<UIDamageText> Define(
        string name, int size, float largestScale, float growingTime, Color[] colors, Action<UIClip, VXText> move) => Item<UIDamageText>(
        p =>
        {
            var clip = Clip(name, Lifetime);
            (p.m_LargestScale, p.m_GrowingTime) = (largestScale, growingTime);
            p.m_Colors = colors.Length > 0 ? colors : NumberColors;
            p.m_ColorTags = [.. p.m_Colors.Select(color => color.ToHexRgba())];
            p.m_Text = Make(new VXText { Color = Palette.Text }).Centered().Size(400, 80).At(Alignment.Center);
            p.m_Text.SetStyler(Font(size));
            move(clip, p.m_Text);

            // Every text rises at one pace, so that the places that texts of different ages were given keep them apart.
            clip.Shift(p.m_Text, Vector2.Zero, new Vector2(0, RiseHeight), 0, Lifetime, Ease.Linear);
            return Area(p.m_Spot = Area(p.m_Text).Size(0).At(Alignment.Center)).Size(0).Playing(out p.m_Animator, [clip]);
        },
        name);

    /// <summary>Builds the text's mesh for a sample as long as it will show, so that the fight's texts fit in it and make no garbage.</summary>
    public void Warm(string sample)
    {
        m_Text.SetNumber(0);
        m_Text.Text = sample;
        _ = m_Text.Mesh;
        m_Text.Text = "";
    }

    /// <summary>Gives a buff text, while the battle loads, the room for its lines, in itself and in its label.</summary>
    public void ReserveLines()
    {
        m_Lines = new char[LinesRoom];
        m_Text.SetCharacters(m_Lines);
        m_Text.Text = "";
    }

    /// <summary>A format of lines without its first argument, the lines before, with which it must begin.</summary>
    private static CompositeFormat LineAfter(string format) => format.StartsWith("{0}", StringComparison.Ordinal)
        ? CompositeFormat.Parse(format[3..])
        : throw new ArgumentException($"A format of lines begins with the lines before: {format}", nameof(format));

    private void Show(int colorType, string text) => (colorTypeIndex, m_Text.Color, m_Text.Text) = (colorType, m_Colors[colorType], text);
}
