/*
 * Sums up the race battle chests in the store as a count and one of three icons. SetData counts
 * the chests, picks the icon and, if none is complete yet, starts a routine that waits for the
 * earliest end time. The routine then switches the icon by itself, without reading the store
 * again.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>How many race battle chests the player holds, and whether one is ready to open.</summary>
public sealed class GameFormEditRaceBoxItem : Component
{
    public static readonly Template<GameFormEditRaceBoxItem> Template = Item<GameFormEditRaceBoxItem>(p => Pill(
        Glyph("chest").Tint(Palette.Quiet).Ref(out p.m_EmptyObject),
        Icon(SpriteType.IconTreasureBox_0).Ref(out p.m_NormalObject),
        Icon(SpriteType.IconTreasureBox_Open_0).Pulsing().Ref(out p.m_CompleteObject),
        p.m_BoxCountText = Strong()));

    private GameObject m_EmptyObject = null!;
    private GameObject m_NormalObject = null!;
    private GameObject m_CompleteObject = null!;
    private VXText m_BoxCountText = null!;
    /// <summary>
    /// Earliest end time among the held chests, or long.MaxValue when none has one, in which case
    /// no wait starts.
    /// </summary>
    private long m_ClosestEndTime;

    public void SetData()
    {
        GameObject.SetActive(true);
        var total = Store.raceBattleChest.Count;
        // An entry with a grade below 1 adds to the total but not to the held chests.
        var held = Store.raceBattleChest.Values.Where(chest => chest.grade >= 1).ToList();
        var isComplete = held.Any(chest => chest.isComplete);
        m_BoxCountText.Text = Numbers.Format("{0} / {1}", held.Count, total);
        // With a total of 4, holding 0 gives Empty, 1 to 3 None, and 4 Caution.
        m_BoxCountText.Color = GameColors.Or(held.Count == 0 ? ColorType.Empty : held.Count < total ? ColorType.None : ColorType.Caution, Palette.Text);
        ShowLook(isEmpty: held.Count == 0, isComplete);

        // Ends the wait of an earlier call, so that two don't run side by side.
        StopRoutine(WaitForBoxOpenTime);
        // The cast to a nullable makes Min return null for an empty sequence, where a plain long
        // would throw.
        m_ClosestEndTime = held.Where(chest => chest.endTime != 0).Min(chest => (long?)chest.endTime) ?? long.MaxValue;
        if (!isComplete && m_ClosestEndTime != long.MaxValue)
            StartRoutine(WaitForBoxOpenTime);
    }

    private IEnumerator WaitForBoxOpenTime()
    {
        while (m_ClosestEndTime >= Now)
            yield return Wait.RealSeconds(1);
        ShowLook(isEmpty: false, isComplete: true);
    }

    private void ShowLook(bool isEmpty, bool isComplete)
    {
        m_EmptyObject.SetActive(isEmpty);
        m_CompleteObject.SetActive(isComplete);
        m_NormalObject.SetActive(!isEmpty && !isComplete);
    }
}
