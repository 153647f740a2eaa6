/*
 * Moves waiting supports into the elite places of an arena battle, for either side. The finders
 * return a place that the two Start methods accept: one equal to the elite count adds a place, and
 * a lower one replaces a fallen fighter. The player's elites and supports are kept in two lists,
 * while the enemy's share m_EnemyIndices, elites first, with m_EnemyEliteCount as the border. A
 * placement therefore has to change the lists, the counts, the UI slots and the HUD together.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

public sealed partial class GameHandler
{
    private bool m_IsPlacementBlock;

    /// <summary>
    /// Also true for an empty list, as TrueForAll is.
    /// </summary>
    public bool IsAllDeadEliteSlots() => m_MyEliteIndices.TrueForAll(IsDead);

    /// <summary>The place in the bar that a support can take, or -1.</summary>
    public int GetEmptyOrDeadEliteSlotIndex() => FindOpening(m_MyEliteIndices, m_MyEliteIndices.Count);

    public int GetEnemyEmptyOrDeadEliteSlotIndex() => FindOpening(m_EnemyIndices, m_EnemyEliteCount);

    /// <summary>The game slot of one of the player's waiting supports, or -1.</summary>
    public int GetCharacterIndexByArenaSupport(int index) => index >= 0 && index < m_MySupportIndices.Count ? m_MySupportIndices[index] : -1;

    /// <summary>
    /// Gives a position in the list of supports, not a game slot; GetCharacterIndexByArenaSupport
    /// turns the one into the other.
    /// </summary>
    public int GetByArenaRandomSupportSlotIndex() => m_MySupportIndices.Count == 0 ? -1 : Rng.Range(0, m_MySupportIndices.Count);

    public CharacterBase? GetEnemyCharacterByArenaSupport(int index) =>
        index >= 0 && m_EnemyEliteCount + index < m_EnemyIndices.Count ? m_GameCharInfos[m_EnemyIndices[m_EnemyEliteCount + index]].character : null;

    /// <summary>False while another placement is on its way.</summary>
    public bool SetPlacementBlock() => !m_IsPlacementBlock && (m_IsPlacementBlock = true);

    public void ResetPlacementBlock() => m_IsPlacementBlock = false;

    public void StartMyArenaPlacement(int uiSlotIndex, int gameSlotIndex)
    {
        if (GetGameCharInfo(gameSlotIndex) is not { } info)
            return;

        if (uiSlotIndex < m_MyEliteIndices.Count)
        {
            // Has to run before the entry is overwritten below, since the entry is what still
            // names the fallen fighter.
            ExceptCharacter(m_MyEliteIndices[uiSlotIndex]);
            m_UIHandler.ChangeMyEliteSlot(uiSlotIndex, m_HeroDatas[gameSlotIndex], info);
            m_MyEliteIndices[uiSlotIndex] = gameSlotIndex;
        }
        else
        {
            m_UIHandler.ExtendMyEliteSlot(m_HeroDatas[gameSlotIndex], info);
            m_MyEliteIndices.Add(gameSlotIndex);
            m_MyEliteCount++;
        }

        info.character.SetMyElite();
        ChangeUISlot(info, uiSlotIndex);
        info.character.SetInstantlyUseFatal(true);
        m_MySupportIndices.Remove(gameSlotIndex);
        m_UIHandler.ChangeArenaSupportSlots(m_MySupportIndices, m_HeroDatas);
    }

    public void StartEnemyArenaPlacement(int uiSlotIndex, int gameSlotIndex, bool isInstantlyUseFatal)
    {
        if (GetGameCharInfo(gameSlotIndex) is not { } info)
            return;

        // Supports lie behind the elites, so removing one first leaves the elite places unmoved.
        // With two elites in [5, 6, 7, 8], placing 8 at 2 gives [5, 6, 7], then [5, 6, 8, 7] and a
        // count of three.
        m_EnemyIndices.Remove(gameSlotIndex);
        if (uiSlotIndex < m_EnemyEliteCount)
        {
            ExceptCharacter(m_EnemyIndices[uiSlotIndex]);
            m_EnemyIndices[uiSlotIndex] = gameSlotIndex;
        }
        else
        {
            m_EnemyIndices.Insert(uiSlotIndex, gameSlotIndex);
            m_EnemyEliteCount++;
        }

        // Enemy UI slots are numbered after the player's fighters: with five of those, enemy place
        // 1 becomes UI slot 6.
        ChangeUISlot(info, uiSlotIndex + m_MyFormCount);
        if (isInstantlyUseFatal)
            info.character.SetInstantlyUseFatal(true);
        m_UIHandler.SetArenaEnemySlots(uiSlotIndex, m_EnemyEliteCount, m_EnemyIndices, m_HeroDatas);
    }

    private static void ChangeUISlot(GameCharInfo info, int uiSlotIndex)
    {
        info.uiSlotIndex = uiSlotIndex;
        info.character.ChangeUISlot(uiSlotIndex);
    }

    private bool IsDead(int slot) => m_GameCharInfos[slot].character.isDead;

    /// <summary>
    /// The search runs backwards from the last elite, so supports further on are not looked at, and
    /// of several dead elites the last is chosen.
    /// </summary>
    private int FindOpening(List<int> slots, int eliteCount) =>
        eliteCount < PreGameHandler.EliteSlotCount ? eliteCount : slots.FindLastIndex(eliteCount - 1, IsDead);

    /// <summary>A fallen hero gives up its place, and can no longer be resurrected.</summary>
    private void ExceptCharacter(int slot)
    {
        ChangeUISlot(m_GameCharInfos[slot], -1);
        m_GameCharInfos[slot].character.ExceptGame();
    }
}
