using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The mini dialog: a speaker's portrait and name with one message. A click anywhere goes on, once: the message stays up, without its
/// "Click to continue", until the next step replaces or hides it. A dialog that opens over it holds the lesson: the message and its
/// click-anywhere step aside until the dialog is closed, so that the dialog's own buttons can be pressed.
/// </summary>
public sealed class UITutorialEventDialogItem : UITutorialEventItem
{
    private const float FadeSeconds = 0.25f;

    /// <summary>The speaker stands no taller than the foot of the screen under the board's first row of cards, so that he covers none of them.</summary>
    private static readonly Vector2 PortraitSize = new(232, 294);

    private const float WordsWidth = 900;

    private const float WordsMinHeight = 200;

    /// <summary>
    /// Where the words may stand, in the order tried, and how wide: at the foot of the screen, in its middle or narrowed to one side,
    /// where every place, in the middle, at a side or with the speaker and his words apart, stands raised over the screen's own controls
    /// along the foot under it, as the board's search and the menu's shortcuts;
    /// at its top; with the speaker in the foot's left corner and his words in its right, which is tried only once no place beside
    /// him, nor the room that the screen leaves free, is clear; at the left, raised over what is spoken of
    /// along the foot, as the heroes to pick from under a party; and last narrowed into a corner of the foot, as beside the lower row of
    /// a board whose other corner holds the control pointed at next.
    /// </summary>
    private static readonly (Stand Stand, float Width)[] s_Places =
    [
        (Stand.Foot, WordsWidth), (Stand.FootLeft, WordsWidth), (Stand.FootRight, WordsWidth), (Stand.FootLeft, 800), (Stand.FootRight, 800),
        (Stand.FootLeft, 680), (Stand.FootRight, 680), (Stand.FootLeft, 560), (Stand.FootRight, 560), (Stand.Top, WordsWidth),
        (Stand.Apart, 680), (Stand.Apart, 560), (Stand.Apart, 480), (Stand.Raised, 680), (Stand.Raised, 560), (Stand.Raised, 480),
        (Stand.FootLeft, CornerWidth), (Stand.FootRight, CornerWidth),
    ];

    /// <summary>Where the words may stand over a battle, in the order tried: in the middle of the top, then narrowed into its left or right corner.</summary>
    private static readonly (Stand Stand, float Width)[] s_TopPlaces =
    [
        (Stand.Top, WordsWidth), (Stand.TopLeft, 680), (Stand.TopRight, 680), (Stand.TopLeft, 560), (Stand.TopRight, 560), (Stand.TopLeft, 440), (Stand.TopRight, 440),
        (Stand.TopLeft, 400), (Stand.TopRight, 400), (Stand.TopLeft, 360), (Stand.TopRight, 360),
    ];

    /// <summary>How wide the words stand in a corner of the foot: beside the speaker, as wide as the foot beside a board's lower row leaves.</summary>
    private const float CornerWidth = 300;

    /// <summary>
    /// How wide the speaker is drawn in a corner of the foot, tried last, where at his full size he would stand over the last card of a
    /// board's lower row of three: the least leaves him as wide as the foot of a 1280x720 window beside that row leaves.
    /// </summary>
    private static readonly float[] s_CornerFigures = [176, 120];

    /// <summary>
    /// Where the words may stand at the top with the speaker drawn smaller, tried after every place at the foot: in its middle or in a
    /// corner, as over a board whose cards leave the foot no room between them and its controls, and the top too little for him at his
    /// full size.
    /// </summary>
    private static readonly (Stand Stand, float Width)[] s_SmallTopPlaces =
    [
        (Stand.Top, WordsWidth), (Stand.TopRight, WordsWidth), (Stand.TopLeft, WordsWidth), (Stand.Top, 680), (Stand.TopRight, 680), (Stand.TopLeft, 680),
    ];

    /// <summary>How wide the words may stand in the room that the screen leaves free, wherever it lies, tried when no place at an edge is clear.</summary>
    private static readonly float[] s_FreeWidths = [680, 560, 480, 400, 360, 300];

    public static readonly Template<UITutorialEventDialogItem> Template = Item<UITutorialEventDialogItem>(p => Stack(
        Tappable(p.OnClickDialog, Area()).Still().Fill().Named("TutorialDialog"),
        Row(
            (p.m_CharacterImage = Portrait()).Size(PortraitSize.X, PortraitSize.Y),
            Area().Width(0).Hidden().Ref(out p.m_Apart),
            Column(p.m_NameText = Heading(), p.m_MessageText = Paragraph(), (p.m_TouchText = Note(UITextEnum.COMMON_TOUCHSCREEN)).Blinking().Align(Alignment.Right))
                .Gap(Space.Small).On(Surface.Panel).Pad(Space.Large).Width(WordsWidth).MinHeight(WordsMinHeight).Named("TutorialWords").Ref(out p.m_Words))
            .PassesPointer().At(Alignment.Bottom, 0, Space.Large).Named("TutorialSpeech").Ref(out p.m_Speech),
        p.m_SkipButton = SkipButton(p.OnClickSkip)).Fill().With(out p.m_CanvasGroup));

    private enum Stand
    {
        Foot,
        FootLeft,
        FootRight,
        Top,
        TopLeft,
        TopRight,
        Apart,
        Raised,
        Free,
    }

    private CanvasGroup m_CanvasGroup = null!;
    private RectTransform m_Speech = null!;
    private RectTransform m_Words = null!;
    private RectTransform m_Apart = null!;
    private VXButton m_SkipButton = null!;
    private VXText m_NameText = null!;
    private VXRawImage m_CharacterImage = null!;
    private VXText m_MessageText = null!;
    private VXText m_TouchText = null!;
    private bool m_IsReported;

    /// <summary>How high over the foot of the screen the raised words stand.</summary>
    private float m_Lift;

    /// <summary>Where the speaker and his words stand in the room that the screen leaves free, from its lower left corner.</summary>
    private Vector2 m_FreeAt;

    /// <summary>The screen's own controls in sight at its edges, read as the words choose where to stand, and whether each stands along its foot.</summary>
    private List<(Rect Part, bool IsAlongFoot)> m_Controls = [];

    private static Datatable Tables => Datatable.Inst;

    public bool isAnimation => Tweens.IsTweening(m_CanvasGroup);

    /// <summary>Where the speaker and his words stand, in world units: the room between them, when they stand apart, is left out.</summary>
    public Rect speechPlace => Rect.FromMinMax(Vector2.Min(m_CharacterImage.RectTransform.WorldRect.Min, m_Words.WorldRect.Min), Vector2.Max(m_CharacterImage.RectTransform.WorldRect.Max, m_Words.WorldRect.Max));

    /// <summary>The message waits for the click that goes on.</summary>
    public bool isWaitingForClick => isShow && !isAnimation && !m_IsReported && !isHeld;

    /// <summary>[character kind, character id, message].</summary>
    public override void Show(params object?[]? values)
    {
        if (values is [int type, int id, string message, ..])
            ShowItem(type, id, message);
    }

    public override void Hide(params object?[]? values) => HideAnimation();

    public void HideItem() => HideAnimation();

    public void ShowItem(int type, int id, string message)
    {
        SetData(type, id, message);
        SetReported(false);
        ShowAnimation();
    }

    public void SetData(int type, int id, string message)
    {
        SetCharacter(type, id);
        SetMessage(message);
    }

    public void SetCharacter(int type, int id)
    {
        switch ((CHARACTER_TYPE)type)
        {
            case CHARACTER_TYPE.MONSTER:
                SetCharacter(Tables.GetMonsterName(id), Tables.GetMonsterFaceImage(id));
                break;
            case CHARACTER_TYPE.HERO:
                SetCharacter(Tables.GetHeroName(id), Tables.GetHeroFaceImage(id));
                break;
            case CHARACTER_TYPE.OGRIN:
                SetCharacter(Tables.GetOgrinName(id), Tables.GetOgrinFaceImage(id));
                break;
            case CHARACTER_TYPE.NPC:
                SetCharacter(Tables.GetNPCName(id), Tables.GetNPCFaceImage(id));
                break;
        }
    }

    public void SetCharacter(string name, string faceImage)
    {
        m_NameText.Text = name;
        m_CharacterImage.AsyncLoadTexture(BodyPicture(faceImage));
    }

    public void SetMessage(string message) => m_MessageText.Text = message;

    /// <summary>
    /// The words and the speaker stand where they cover none of what the words speak of on the screen under them, nor the middle of the
    /// control that the lesson points at next, as a battle's seals in the slot bar: the player reads of it and sees it. Where no place
    /// at an edge leaves all of that in sight, they stand in room that the screen leaves free; where there is none, at the foot, or at
    /// the top where at the foot they would hide the control. The lines
    /// that the guide says next, before anything else happens, stand in the same place, so it is chosen for what they speak of too.
    /// </summary>
    public void StandClearOf(VXButton? control, IReadOnlyList<string> linesAhead)
    {
        StandClearOf(control, [m_MessageText.Text, .. linesAhead]);
        KeepPlaceFor(linesAhead.Count);
    }

    private void StandClearOf(VXButton? control, string[] lines)
    {
        Rect? pointedAt = control is { GameObject.ActiveInHierarchy: true } ? control.RectTransform.WorldRect : null;
        var focus = pointedAt?.Center;
        var subjects = TutorialSubject.Spoken(string.Join("\n", lines));
        var said = m_MessageText.Text;
        m_Lift = LiftOver(subjects);
        // The speaker stands apart from his words only where no room beside him is clear, and over the parts of the screen's controls
        // that show nothing, as the slots that open later, only where no room clear of them is left.
        var (all, shown) = (TutorialScreenControl.InSight(RectTransform.WorldRect, true), TutorialScreenControl.InSight(RectTransform.WorldRect, false));
        foreach (var controls in shown.Count < all.Count ? [all, shown] : new[] { all })
        {
            m_Controls = controls;
            if (StandAtFirstClear(Places().Where(place => place.Stand != Stand.Apart), lines, said, focus, subjects)
                || StandInFreeRoom(lines, said, pointedAt, subjects)
                || StandAtFirstClear(Places().Where(place => place.Stand == Stand.Apart), lines, said, focus, subjects))
                return;
        }

        // Where no room is clear, the words stand at the foot's margin, whatever is under them.
        SetMessage(said);
        SetFigure(PortraitSize.X);
        m_Words.MinHeight(WordsMinHeight);
        m_Controls = [];
        PlaceSpeech(Stand.Foot, WordsWidth);
        if (focus is not { } middle || !m_Speech.WorldRect.Contains(middle))
            return;

        PlaceSpeech(Stand.Top, WordsWidth);
        if (m_Speech.WorldRect.Contains(middle))
            PlaceSpeech(Stand.Foot, WordsWidth);
    }

    private bool StandAtFirstClear(IEnumerable<(Stand Stand, float Width, float Figure, float Least)> places, string[] lines, string said, Vector2? focus, List<Rect> subjects)
    {
        foreach (var (stand, width, figure, least) in places)
        {
            // A longer line makes the box taller, so the place must hold each of them.
            SetFigure(figure);
            m_Words.MinHeight(least);
            if (Array.TrueForAll(lines, line => IsClearAt(stand, width, line, focus, subjects)))
            {
                SetMessage(said);
                StandFittingTallest(stand, width, lines);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The words stand at the top, under the way out and under the heading that the screen keeps there: over a battle, whose heroes'
    /// portraits and seals along the foot are what a lesson speaks of. Where the middle of the top would hide what they speak of, as a
    /// boss that stands there, they narrow into one of its corners; where no place leaves it in sight, they stand in the middle.
    /// </summary>
    public void StandAtTop(IReadOnlyList<string> linesAhead)
    {
        string[] lines = [m_MessageText.Text, .. linesAhead];
        var subjects = TutorialSubject.Spoken(string.Join("\n", lines));
        var said = m_MessageText.Text;
        m_Controls = [];
        m_Words.MinHeight(WordsMinHeight);
        SetFigure(PortraitSize.X);
        var (stand, width) = Array.Find(s_TopPlaces, place => Array.TrueForAll(lines, line => IsClearAt(place.Stand, place.Width, line, null, subjects)));
        SetMessage(said);
        StandFittingTallest(width > 0 ? stand : Stand.Top, width > 0 ? width : WordsWidth, lines);
        KeepPlaceFor(linesAhead.Count);
    }

    /// <summary>
    /// Every place that the words may stand in, with the speaker's width there and the least height of the words' box: his full width,
    /// then his narrower ones in the corners of the foot, and last at the top, where the box is no taller than he is drawn unless its
    /// words need it.
    /// </summary>
    private static IEnumerable<(Stand Stand, float Width, float Figure, float Least)> Places() =>
        s_Places.Select(place => (place.Stand, place.Width, PortraitSize.X, WordsMinHeight))
            .Concat(s_CornerFigures.SelectMany(figure => new[] { (Stand.FootLeft, CornerWidth, figure, WordsMinHeight), (Stand.FootRight, CornerWidth, figure, WordsMinHeight) }))
            .Concat(s_CornerFigures.SelectMany(figure => s_SmallTopPlaces.Select(place => (place.Stand, place.Width, figure, MathF.Min(WordsMinHeight, FigureHeight(figure))))));

    /// <summary>
    /// Stands the speaker, drawn smaller, and his words in the first room that the screen leaves clear of what they speak of, of its
    /// own controls and of the whole of the control pointed at next, nearest its foot and then its middle: as beside a party's heroes
    /// and under their filters, where every place at an edge of the page stands over one of those.
    /// </summary>
    private bool StandInFreeRoom(string[] lines, string said, Rect? pointedAt, List<Rect> subjects)
    {
        var screen = RectTransform.WorldRect;
        Rect[] taken =
        [
            .. subjects, .. m_Controls.Select(control => control.Part),
            .. pointedAt is { } next ? [next] : Array.Empty<Rect>(),
        ];
        foreach (var figure in s_CornerFigures)
        {
            foreach (var width in s_FreeWidths)
            {
                SetFigure(figure);
                m_Words.MinHeight(MathF.Min(WordsMinHeight, FigureHeight(figure)));
                SetMessage(said);
                StandFittingTallest(Stand.Foot, width, lines);
                var row = m_Speech.WorldRect;
                Rect[] parts = [Moved(m_CharacterImage.RectTransform.WorldRect, -row.Min), Moved(m_Words.WorldRect, -row.Min)];
                if (FirstFreeCorner(screen, row.Size, parts, taken) is { } corner)
                {
                    m_FreeAt = corner - screen.Min;
                    PlaceSpeech(Stand.Free, width);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The lowest lower left corner, and then the one nearest the middle of the screen, at which the parts of a row of that size, given
    /// from its corner, overlap nothing taken: inside the margins, and under the way out at the top.
    /// </summary>
    private Vector2? FirstFreeCorner(Rect screen, Vector2 size, Rect[] parts, Rect[] taken)
    {
        var (left, right) = (screen.X + Space.Large, screen.XMax - Space.Large - size.X);
        var top = TopLine() - Space.Small - size.Y;
        var across = new List<float>();
        for (var x = left; x <= right; x += Space.Small)
            across.Add(x);
        across.Sort((a, b) => MathF.Abs(a + (size.X / 2) - screen.Center.X).CompareTo(MathF.Abs(b + (size.X / 2) - screen.Center.X)));
        for (var y = screen.Y + Space.Large; y <= top; y += Space.Small)
        {
            // Only what stands level with a part can be in its way.
            var level = y;
            var inWay = Array.ConvertAll(parts, part => taken.Where(place => place.YMax > level + part.Y && place.Y < level + part.YMax).ToArray());
            foreach (var x in across)
            {
                var corner = new Vector2(x, y);
                if (!parts.Where((part, i) => Array.Exists(inWay[i], place => place.Overlaps(Moved(part, corner)))).Any())
                    return corner;
            }
        }

        return null;
    }

    private static Rect Moved(Rect rect, Vector2 by) => new(rect.Min + by, rect.Size);

    private static float FigureHeight(float width) => width * PortraitSize.Y / PortraitSize.X;

    /// <summary>Draws the speaker at a width, his height in proportion.</summary>
    private void SetFigure(float width) => m_CharacterImage.Size(width, FigureHeight(width));

    /// <summary>The height over the foot of the screen of the top of what is spoken of that the words at the foot would stand over.</summary>
    private float LiftOver(List<Rect> subjects)
    {
        var foot = RectTransform.WorldRect.Y;
        var reach = foot + Space.Large + PortraitSize.Y;
        var under = subjects.Where(subject => subject.Y < reach).Select(subject => subject.YMax - foot).DefaultIfEmpty(Space.Large - Space.Small);
        return under.Max() + Space.Small;
    }

    /// <summary>The line under which the words stand at the top: under the way out, and under the heading that the screen keeps there.</summary>
    private float TopLine() => MathF.Min(m_SkipButton.RectTransform.WorldRect.Y, TutorialSkipPlace.heading?.Invoke()?.Y ?? float.MaxValue);

    /// <summary>Whether the line, said in that place, leaves what it speaks of in sight, and stands under the way out at the top.</summary>
    private bool IsClearAt(Stand stand, float width, string line, Vector2? focus, List<Rect> subjects)
    {
        SetMessage(line);
        PlaceSpeech(stand, width);

        // Raised over tall parts, the words could reach the way out at the top.
        return IsClearOf(focus, subjects) && m_Speech.WorldRect.YMax <= TopLine();
    }

    private bool IsClearOf(Vector2? focus, List<Rect> subjects)
    {
        Rect[] parts = [m_CharacterImage.RectTransform.WorldRect, m_Words.WorldRect];
        return !(focus is { } middle && Array.Exists(parts, part => part.Contains(middle)))
            && !subjects.Exists(subject => Array.Exists(parts, part => part.Overlaps(subject)))
            && !m_Controls.Exists(control => Array.Exists(parts, part => part.Overlaps(control.Part)));
    }

    /// <summary>
    /// Stands the words in the place with the height of the tallest of the lines that they say there, so that neither edge of the box
    /// moves from one of them to the next.
    /// </summary>
    private void StandFittingTallest(Stand stand, float width, string[] lines)
    {
        var said = m_MessageText.Text;
        var tallest = 0f;
        foreach (var line in lines)
        {
            SetMessage(line);
            PlaceSpeech(stand, width);
            tallest = MathF.Max(tallest, m_Words.Rect.Height);
        }

        SetMessage(said);
        m_Words.MinHeight(tallest);
        PlaceSpeech(stand, width);
    }

    private void PlaceSpeech(Stand stand, float width)
    {
        m_Words.Width(width);
        m_Apart.GameObject.SetActive(stand == Stand.Apart);
        m_Apart.Width(0);
        Layout.Rebuild(m_Speech);
        if (stand == Stand.Apart)
        {
            // The speaker keeps to the left corner, and the room between him and his words is what the screen leaves over.
            m_Apart.Width(MathF.Max(RectTransform.Rect.Width - (2 * Space.Large) - m_Speech.Rect.Width, 0));
            Layout.Rebuild(m_Speech);
        }

        var (edge, place) = stand switch
        {
            Stand.Top => (new Vector2(0.5f, 1), new Vector2(0, TopLine() - RectTransform.WorldRect.YMax - Space.Small)),
            Stand.TopLeft => (new Vector2(0, 1), new Vector2(Space.Large, TopLine() - RectTransform.WorldRect.YMax - Space.Small)),
            Stand.TopRight => (Vector2.One, new Vector2(-Space.Large, TopLine() - RectTransform.WorldRect.YMax - Space.Small)),
            Stand.FootLeft => (Vector2.Zero, new Vector2(Space.Large, FootLift(Vector2.Zero))),
            Stand.Raised => (Vector2.Zero, new Vector2(Space.Large, MathF.Max(m_Lift, FootLift(Vector2.Zero)))),
            Stand.FootRight => (new Vector2(1, 0), new Vector2(-Space.Large, FootLift(new Vector2(1, 0)))),
            Stand.Free => (Vector2.Zero, m_FreeAt),
            _ => (new Vector2(0.5f, 0), new Vector2(0, FootLift(new Vector2(0.5f, 0)))),
        };
        m_Speech.Place(edge, edge, edge, place, m_Speech.SizeDelta);
    }

    /// <summary>
    /// The height over the foot of the screen at which the words and the speaker stand at the foot, held at an edge of it: over the top of
    /// the screen's own controls along the foot under them there, as the board's search and the menu's shortcuts, or at the foot's margin
    /// where none stand.
    /// </summary>
    private float FootLift(Vector2 edge)
    {
        var screen = RectTransform.WorldRect;
        var width = m_Speech.Rect.Width;
        var left = screen.X + Space.Large + (edge.X * (screen.Width - (2 * Space.Large) - width));
        return m_Controls.Where(control => control.IsAlongFoot && control.Part.X < left + width && control.Part.XMax > left)
            .Select(control => control.Part.YMax - screen.Y + Space.Small).Append(Space.Large).Max();
    }

    /// <summary>Fades in on real time, since a dialog may speak while the game is paused; a dialog already showing just changes.</summary>
    public void ShowAnimation()
    {
        Tweens.Kill(m_CanvasGroup);
        if (isShow)
        {
            m_CanvasGroup.Alpha = 1;
            return;
        }

        GameObject.SetActive(true);
        m_CanvasGroup.Alpha = 0;
        m_CanvasGroup.DOAlpha(1, FadeSeconds).SetUnscaled();
    }

    public void HideAnimation()
    {
        KeepPlaceFor(0);
        if (!isShow)
            return;

        Tweens.Kill(m_CanvasGroup);
        m_CanvasGroup.DOAlpha(0, FadeSeconds).SetUnscaled().OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnFrame() => StepAsideForDialogs();

    public void OnClickDialog()
    {
        if (isAnimation || m_IsReported)
            return;

        SetReported(true);
        CallNextAction();
    }

    private void SetReported(bool isReported)
    {
        m_IsReported = isReported;
        m_TouchText.GameObject.SetActive(!isReported);
    }
}
