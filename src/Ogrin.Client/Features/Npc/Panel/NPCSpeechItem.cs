using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Where an NPC's words appear: over the NPC as it stands at the left, in the middle or at the right.</summary>
public enum NPCSpeechType
{
    Left,
    Center,
    Right,
}

/// <summary>The NPC's three speech bubbles, one over each place where the NPC may stand. Each pops as it speaks.</summary>
public sealed class NPCSpeechItem : Component
{
    /// <summary>How far from the middle the NPC stands at either side; the bubbles follow it.</summary>
    public const float SideX = 500;

    private const float BubbleY = 250;

    /// <summary>Each bubble stands beside the head of the NPC at its place, on the side away from what the place leaves room for.</summary>
    private static readonly float[] s_BubbleX = [-SideX + 300, 300, SideX - 300];

    public static readonly Template<NPCSpeechItem> Template = Item<NPCSpeechItem>(p => Area(
    [
        .. p.m_SpeechRectTransforms = Repeat(3, side => Bubble(out p.m_SpeechTexts[side]).At(Alignment.Center, s_BubbleX[side], BubbleY)
            .Named($"Speech{(NPCSpeechType)side}").RectTransform),
    ]).Fill());

    private readonly VXText[] m_SpeechTexts = new VXText[3];
    private RectTransform[] m_SpeechRectTransforms = [];

    public void ShowSpeech(int idEventAction, NPCSpeechType type) => ShowSpeech(GetEventActionString(idEventAction), type);

    /// <summary>The other bubbles keep their state.</summary>
    public void ShowSpeech(string content, NPCSpeechType type)
    {
        var bubble = m_SpeechRectTransforms[(int)type];
        bubble.GameObject.SetActive(true);
        m_SpeechTexts[(int)type].Text = content;
        PopAnimation(bubble);
    }

    public void Hide()
    {
        foreach (var bubble in m_SpeechRectTransforms)
            bubble.GameObject.SetActive(false);
    }

    /// <summary>The words of the first line of a dialog group, or nothing for a group that the tables lack.</summary>
    public static string GetEventActionString(int idEventAction) =>
        Datatable.Inst.dtEventActionGroups.GetValueOrDefault(idEventAction) is [var first, ..] ? first.DialogText : "";

    public static Sequence PopAnimation(RectTransform rect)
    {
        Tweens.Kill(rect);
        rect.LocalScale = Vector3.One;
        return Tweens.Sequence().Append(rect.TweenScale(1.1f, 0.2f)).Append(rect.TweenScale(1f, 0.1f));
    }

    protected override void OnCreated() => Hide();

    private static LineLayout Bubble(out VXText text) =>
        Card(text = Paragraph().Centered()).Pad(Space.Medium).MaxWidth(400).MinWidth(240);
}
