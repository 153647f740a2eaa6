/*
 * Listens to ChatManager's incoming entries and plays the ordinary messages among them in a talk
 * box that is hidden at first. The handler sets the text, then plays the clip, and stops it on
 * completion.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Plays each new line of chat once in a small talk box, outside the chat screen.</summary>
public sealed class ExternalMessageItem : Component
{
    public static readonly Template<ExternalMessageItem> Template = Item<ExternalMessageItem>(p =>
    {
        var talkBox = Pill(Glyph("chat", IconSize.Small).Tint(Palette.PaleGold), p.m_TextMessge = Caption().Plain().Grow()).MaxWidth(Width.Small);
        var talk = Clip("Talk", 4).SlideIn(talkBox, new(-Space.Huge, 0)).FadeOut(talkBox, 3.7f);
        return Stack(Stack(talkBox.PassesPointer()).Animate(out p.m_AnimationItem, Playback.RealTime, talk).Hidden());
    });

    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_TextMessge = null!;

    /// <summary>
    /// Watch takes the subscription and its removal as a pair, so the two must name the same
    /// handler.
    /// </summary>
    protected override void OnCreated() =>
        this.Watch(() => ChatManager.Inst.responseMsgAction += OnResponseMsgAction, () => ChatManager.Inst.responseMsgAction -= OnResponseMsgAction);

    protected override void OnActivated() => m_AnimationItem.Stop();

    private void OnResponseMsgAction(ChatData entry)
    {
        // Joins, other functions and entries without receiveData are passed over, and leave the
        // line on show alone.
        if (entry is not { chatFunc: CHAT_FUNC.MESSAGE, receiveData: { } line })
            return;

        // Lines of type ALL show the message alone; those of other types put the nickname before
        // it.
        m_TextMessge.Text = entry.chatType == CHAT_TYPE.ALL
            ? line.GetMessage()
            : Numbers.Format(StringFormat.COMMON_COLON, line.GetNickname(), line.GetMessage());
        m_AnimationItem.Play().SetOnCompleteAction(talk => talk.Stop());
    }
}
