/*
 * Builds the item over an empty stack.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class SearchBuffMainItem : Component
{
    public static readonly Template<SearchBuffMainItem> Template = Item<SearchBuffMainItem>(_ => Stack());

    /// <summary>
    /// Returns the item itself, so a call can follow straight on the one that created it.
    /// </summary>
    public SearchBuffMainItem ShowSearchBuff(SEARCH_BUFF_TYPE[] kinds, bool isEditBuff) => this;
}
