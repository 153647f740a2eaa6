/*
 * Builds the list entry for a slot over an empty stack.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildFormEditOgrinListItem : Component
{
    public static readonly Template<GuildFormEditOgrinListItem> Template = Item<GuildFormEditOgrinListItem>(_ => Stack());

    public enum SlotUIMode
    {
        /// <summary>
        /// Starts at 1, so a default SlotUIMode of 0 matches no named mode.
        /// </summary>
        Defense = 1,
    }

    public void SetData(OgrinSlot slot, OgrinDictionary<int, int>? guildResearchSkill, SlotUIMode mode) { }
}
