using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One character on the stage of the character dialog, standing in the centre or at a side, with a bubble for each stand.</summary>
public sealed class UITutorialEventCharacterItem : Component
{
    private const float SideOffset = 450;

    /// <summary>
    /// How far a side character's bubble reaches towards the middle: all the way, so that it stands between the two figures and covers
    /// neither, where a bubble nearer the speaker ran under the lantern and staff that a figure holds up at its inner side.
    /// </summary>
    private const float BubbleReach = SideOffset;

    /// <summary>A bubble fits between the figures at the two sides.</summary>
    private const float BubbleWidth = 460;

    /// <summary>How high the characters stand, so that their names stay clear of the stage's "Click to continue", on its floor.</summary>
    private const float FootRise = 88;

    public enum StandType
    {
        None = 0,
        Center = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>The height of a bubble beside its character.</summary>
    public enum SpeechPosition
    {
        Upper = 0,
        Middle = 1,
        Lower = 2,
    }

    public static readonly Template<UITutorialEventCharacterItem> Template = Item<UITutorialEventCharacterItem>(p => Area(
        Column(
            (p.m_CharacterImage = Portrait()).Size(420, 540),
            Column(p.m_NameText = Heading().Centered(), p.m_TitleText = Note().Centered()).Gap(0).On(Surface.Pill).Pad(Space.Small).Width(360))
            .Gap(0).At(Alignment.Bottom, 0, FootRise).Ref(out p.m_RootRectTransform),
        Bubble(out p.m_CenterSpeech, 0),
        Bubble(out p.m_LeftSpeech, SideOffset - BubbleReach),
        Bubble(out p.m_RightSpeech, BubbleReach - SideOffset)).Fill());

    private RectTransform m_RootRectTransform = null!;
    private VXText m_NameText = null!;
    private VXText m_TitleText = null!;
    internal VXRawImage m_CharacterImage = null!;
    private SpeechObject m_CenterSpeech = null!;
    private SpeechObject m_LeftSpeech = null!;
    private SpeechObject m_RightSpeech = null!;
    private CHARACTER_TYPE m_Type = CHARACTER_TYPE.ENDINDEX;
    private int m_ID;
    private SpeechPosition m_TextPosition;
    private string m_Text = "";

    private static Datatable Tables => Datatable.Inst;

    public StandType standType { get; private set; }

    public string text => m_Text;

    public bool IsEqual(CHARACTER_TYPE type, int id) => m_Type == type && m_ID == id;

    public void SetStand(StandType stand)
    {
        standType = stand;
        var x = stand switch
        {
            StandType.Center => 0f,
            StandType.Right => SideOffset,
            StandType.Left => -SideOffset,
            _ => m_RootRectTransform.AnchoredPosition.X,
        };
        m_RootRectTransform.AnchoredPosition = m_RootRectTransform.AnchoredPosition with { X = x };
        SetSpeech(m_Text);
    }

    public void SetCharacter(CHARACTER_TYPE type, int id)
    {
        if (IsEqual(type, id))
            return;

        (m_Type, m_ID) = (type, id);
        switch (type)
        {
            case CHARACTER_TYPE.MONSTER:
                SetCharacter(Tables.GetMonsterName(id), "", Tables.GetMonsterFaceImage(id));
                break;
            case CHARACTER_TYPE.HERO:
                SetCharacter(Tables.GetHeroName(id), "", Tables.GetHeroFaceImage(id));
                break;
            case CHARACTER_TYPE.OGRIN:
                SetCharacter(Tables.GetOgrinName(id), "", Tables.GetOgrinFaceImage(id));
                break;
            case CHARACTER_TYPE.NPC:
                SetCharacter(Tables.GetNPCName(id), Tables.GetTitleName(id), Tables.GetNPCFaceImage(id));
                break;
        }
    }

    public void SetCharacter(string name, string title, string faceImage)
    {
        (m_NameText.Text, m_TitleText.Text) = (name, title);
        m_TitleText.GameObject.SetActive(title.Length > 0);
        m_CharacterImage.AsyncLoadTexture((faceImage ?? "").Replace("face", "character/body", StringComparison.Ordinal) + ".png");
    }

    /// <summary>A character speaks through the bubble on the side that faces the middle of the stage.</summary>
    public void SetSpeech(string text)
    {
        m_Text = text;
        var speech = standType switch
        {
            StandType.Center => m_CenterSpeech,
            StandType.Right => m_LeftSpeech,
            StandType.Left => m_RightSpeech,
            _ => null,
        };
        if (speech is not null)
        {
            foreach (var bubble in (ReadOnlySpan<SpeechObject>)[m_CenterSpeech, m_LeftSpeech, m_RightSpeech])
                bubble.gameObject.SetActive(bubble == speech && text.Length > 0);
            speech.text.Text = text;
        }

        SetSpeechPosition(SpeechPosition.Upper);
    }

    public void SetSpeechPosition(SpeechPosition textPosition)
    {
        m_TextPosition = textPosition;
        foreach (var bubble in (ReadOnlySpan<SpeechObject>)[m_CenterSpeech, m_LeftSpeech, m_RightSpeech])
            bubble.SetSpeechTextType(textPosition);
    }

    public SpeechPosition textPosition => m_TextPosition;

    /// <summary>The bubbles have one look; a script's choice of another changes nothing.</summary>
    public void SetSpeechType(int index)
    {
    }

    public void HideText()
    {
        m_Text = "";
        foreach (var bubble in (ReadOnlySpan<SpeechObject>)[m_CenterSpeech, m_LeftSpeech, m_RightSpeech])
            bubble.gameObject.SetActive(false);
    }

    public void PlayHide()
    {
        GameObject.SetActive(false);
        HideText();
    }

    public void PlayMoveTo(StandType stand)
    {
        SetStand(stand);
        HideText();
    }

    private static RectTransform Bubble(out SpeechObject speech, float x)
    {
        VXText text;
        var bubble = Column(text = Paragraph()).On(Surface.Card).Pad(Space.Medium).Width(BubbleWidth).At(Alignment.Bottom).Hidden();
        speech = new SpeechObject(bubble.GameObject, text, new(x, 660), new(x, 520), new(x, 380));
        return bubble.RectTransform;
    }

    /// <summary>One speech bubble, with its place for each height.</summary>
    public sealed record SpeechObject(GameObject gameObject, VXText text, Vector2 upperPosition, Vector2 middlePosition, Vector2 lowerPosition)
    {
        public RectTransform rectTransform => gameObject.RectTransform;

        public void SetSpeechTextType(SpeechPosition position)
        {
            Vector2? place = position switch
            {
                SpeechPosition.Upper => upperPosition,
                SpeechPosition.Middle => middlePosition,
                SpeechPosition.Lower => lowerPosition,
                _ => null,
            };
            if (place is { } anchored)
                rectTransform.AnchoredPosition = anchored;
        }
    }
}

/// <summary>Reads a stand from a script's word for it.</summary>
public static class StringToStandType
{
    public static UITutorialEventCharacterItem.StandType ToStandType(string? standType) => standType?.ToLowerInvariant() switch
    {
        EventParamName.CENTER => UITutorialEventCharacterItem.StandType.Center,
        EventParamName.LEFT => UITutorialEventCharacterItem.StandType.Left,
        EventParamName.RIGHT => UITutorialEventCharacterItem.StandType.Right,
        _ => UITutorialEventCharacterItem.StandType.None,
    };
}
