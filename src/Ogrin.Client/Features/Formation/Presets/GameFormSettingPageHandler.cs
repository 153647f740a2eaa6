/*
 * Fills a scroll list with one row for each preset of a layout, loading each from the device's
 * saves. The two short SetData forms serve editing and choosing, and both end in the full one,
 * which clears the list, adds the rows and scrolls to the top.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The list of a layout's presets: to edit on the presets screen, or to choose from before a battle.</summary>
public sealed class GameFormSettingPageHandler : Component
{
    public static readonly Template<GameFormSettingPageHandler> Template = Item<GameFormSettingPageHandler>(p => Stack(p.m_ScrollRect = ScrollList()));

    private VXScrollRect m_ScrollRect = null!;

    /// <summary>
    /// No preset has the number -1, so no row is highlighted, and the null action leaves taps
    /// without effect.
    /// </summary>
    public void SetData(GameFormType layout) => SetData(GameFormBattleType.None, layout, -1, null);

    public void SetData(GameFormBattleType kind, int currentIndex, Action<int>? onClickItemAction) =>
        SetData(kind, kind.GetGameFormType(), currentIndex, onClickItemAction);

    public void SetData(GameFormBattleType kind, GameFormType layout, int currentIndex, Action<int>? onClickItemAction)
    {
        m_ScrollRect.Clear();
        var slots = Datatable.Inst.dtDeckSlot;
        // A layout without presets fails the test at once and leaves the list empty.
        for (var number = 0; number < slots.Count && layout.HasPresets(); number++)
        {
            DeviceSaveManager.Inst.LoadGameFormData(layout, number, out var preset, out var isAuto);
            var row = m_ScrollRect.GetReuseItem(GameFormSettingListItem.Template);
            row.SetData(kind, layout, number, UnlockCount(slots[number + 1], layout), preset, isAuto, number == currentIndex);
            // Set even when null, so that a reused row loses its former action.
            row.SetOnClickItem(onClickItemAction);
        }

        m_ScrollRect.ScrollToFirst();
    }

    /// <summary>How many heroes the player must own to use a preset.</summary>
    private static int UnlockCount(_Datatable.DeckSlot slot, GameFormType layout) => layout switch
    {
        GameFormType.Deck5 => slot.Battle5,
        GameFormType.Deck10 => slot.Battle10,
        _ => slot.Pvp,
    };
}
