using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

public sealed partial class GameHandler
{
    /// <summary>The least time between two automatic touch skills of one side.</summary>
    private const float AutoSkillInterval = 1;
    private const float ReservationTime = 3;

    /// <summary>The share of its hit points under which an ally is worth a heal.</summary>
    private const float HealThreshold = 0.7f;

    /// <summary>The player's side, and the enemy's.</summary>
    private SkillAutoInfo[] m_SkillAutoInfos = [new(), new()];

    public void ChangeAutoBattle()
    {
        var mine = AutoInfoOf(GameCharacterType.MyCharacter);
        if (m_Handler.autoBattleType == AutoBattleType.Off && mine.isReserved && IsInBar(m_GameCharInfos[mine.reservedGameSlotIndex]))
            CancelReserveTouchSkill(mine);

        if (!m_Handler.IsFatalSkillFull())
            return;

        if (m_Handler.autoBattleType == AutoBattleType.All)
            NotifyMyFatalSkillFull();
        else
            m_MyFatalRoutine.Stop();
    }

    /// <summary>The fighter has come to the touch skill that was reserved for it.</summary>
    public void UseReservedTouchSkill(int slotIndex)
    {
        if (GetGameCharInfo(slotIndex) is not { } info || AutoInfoOf(info) is not { isBlocked: false, isReserved: true } side)
            return;

        side.isReserved = false;
        UseTouchSkill(slotIndex, isUserAction: false);
    }

    /// <summary>Whether an enemy is angrier with somebody else, or is going for an ally.</summary>
    private static bool IsDistracted(CharacterBase enemy, CharacterBase provoker) =>
        enemy.GetAggroRank(provoker) > 0
        || (enemy.skillObjective is { } victim && victim.gameCharType == provoker.gameCharType && victim != provoker);

    private SkillAutoInfo AutoInfoOf(GameCharInfo info) => AutoInfoOf(info.character.colleagueType);

    private SkillAutoInfo AutoInfoOf(GameCharacterType side) => m_SkillAutoInfos[side - GameCharacterType.MyCharacter];

    private bool IsAutoReady(int slot) =>
        (slot >= m_IsAutoSkillEnables.Length || m_IsAutoSkillEnables[slot]) && IsSatisfyTouchSkillCondition(m_GameCharInfos[slot]);

    /// <summary>Uses a heal, a taunt or a resurrection as soon as it is called for.</summary>
    private void CheckAndUseTouchSkill(int slot)
    {
        var (fighter, skill) = (m_GameCharInfos[slot].character, m_GameCharInfos[slot].touchSkillData);
        if (IsAutoReady(slot) && CheckSkillAuto(fighter, (SKILL_AUTO)skill!.Auto) && fighter.IsCanControlForTouchSkill(true))
            UseTouchSkill(slot, isUserAction: false);
    }

    private bool CheckSkillAuto(CharacterBase caster, SKILL_AUTO rule)
    {
        foreach (var other in m_Handler.GetCharacterList(rule == SKILL_AUTO.PROVOKE ? caster.enemyType : caster.colleagueType)!)
        {
            var isCalledFor = other is not null && rule switch
            {
                SKILL_AUTO.RESURRECT => other.isCanResurrect,
                SKILL_AUTO.HEAL => other.hpPercent < HealThreshold,
                SKILL_AUTO.PROVOKE => IsDistracted(other, caster),
                _ => false,
            };
            if (isCalledFor)
                return true;
        }

        return false;
    }

    private void ChooseNormalTouchSkills()
    {
        var isAuto = m_Handler.autoBattleType != AutoBattleType.Off;
        if (isAuto || !m_Handler.isArenaBattle)
            CheckAndUseTouchSkillNormal(GameCharacterType.MyCharacter, isAuto ? 0 : m_MyEliteCount, m_MyFormCount);
        if (!m_Handler.isArenaBattle)
            CheckAndUseTouchSkillNormal(GameCharacterType.EnemyCharacter, m_MyFormCount, m_GameCharInfos.Length);
    }

    /// <summary>Lets the fighters of a side take turns with their ordinary touch skills, one reservation at a time.</summary>
    private void CheckAndUseTouchSkillNormal(GameCharacterType sideType, int start, int end)
    {
        var side = AutoInfoOf(sideType);
        if (side.isReserved && !side.isBlocked && Time.Elapsed <= side.reservedTime + ReservationTime)
            return;

        if (side.isReserved)
            CancelReserveTouchSkill(side);
        if (!side.isBlocked && Time.Elapsed >= side.usedTime + AutoSkillInterval && FindNormalTouchSlot(start, end) is >= 0 and var slot)
            ReserveTouchSkill(side, slot);
    }

    /// <summary>The slot with the most charges, and among those the one that has had the fewest turns.</summary>
    private int FindNormalTouchSlot(int start, int end)
    {
        var (best, bestClaim) = (-1, (Charges: 0, Restraint: 0));
        for (var slot = start; slot < end; slot++)
        {
            var info = m_GameCharInfos[slot];
            var claim = (info.chargedTouchSkillCount, -info.usedTouchSkillCount);
            if (IsAutoReady(slot) && info.touchSkillData!.Auto == (int)SKILL_AUTO.NORMAL && info.character.IsCanControlForTouchSkill(false)
                && claim.CompareTo(bestClaim) > 0)
            {
                (best, bestClaim) = (slot, claim);
            }
        }

        return best;
    }

    private void ReserveTouchSkill(SkillAutoInfo side, int slot)
    {
        // The fighter may come to the skill inside the call, and has to find the reservation then.
        (side.isReserved, side.reservedTime, side.reservedGameSlotIndex) = (true, Time.Elapsed, slot);
        if (!m_GameCharInfos[slot].character.ReserveTouchSkill())
            side.isReserved = false;
    }

    private void CancelReserveTouchSkill(SkillAutoInfo side)
    {
        side.isReserved = false;
        m_GameCharInfos[side.reservedGameSlotIndex].character.CancelReserveTouchSkill();
    }

    /// <summary>Whose turn it is to use a touch skill on one side.</summary>
    private sealed class SkillAutoInfo
    {
        /// <summary>A touch skill of the side has been ordered, and has not begun.</summary>
        public bool isBlocked;
        public float usedTime;
        public bool isReserved;
        public float reservedTime;
        public int reservedGameSlotIndex;
    }
}
