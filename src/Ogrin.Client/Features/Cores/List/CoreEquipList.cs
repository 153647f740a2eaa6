/*
 * Frames an embedded core list under a title and a close button. Closing only calls the host's
 * callback, so hiding the box is up to the host, and without a callback the click does nothing.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The box that holds the core list on a hero's page.</summary>
public sealed class CoreEquipList : Component
{
    public static readonly Template<CoreEquipList> Template = Item<CoreEquipList>(p => Frame(
        Row(Title(UITextEnum.CORE_LIST_PAGE_TITLE).Grow(), CloseButton(p.OnClickCloseButton)),
        p.List = Embed(CoreList.Template).Grow()));

    public Action? m_OnClickHide;

    public CoreList List { get; private set; } = null!;

    public void SetOnClickClose(Action? callback) => m_OnClickHide = callback;

    public void OnClickCloseButton() => m_OnClickHide?.Invoke();
}
