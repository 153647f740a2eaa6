using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

public sealed partial class GameHandler
{
    private const int FatalSkillIndex = (int)SKILL_TYPE.FATAL_SKILL - 1;

    private readonly List<int> m_FatalCandidates = [];
    private int m_EnemyFirstSlotIndexForFatalSkill = -1;
    private RoutineHandle m_MyFatalRoutine;

    /// <summary>The player's side has ordered a fatal skill that has not begun.</summary>
    private bool m_IsFatalSkillBlocked;

    // Kept, since a side without a caster asks again in every frame.
    private Action RetryMyFatalSkill => field ??= NotifyMyFatalSkillFull;

    private Action RetryEnemyFatalSkill => field ??= NotifyEnemyFatalSkillFull;

    private bool WantsAutoFatalSkill => m_Handler.autoBattleType == AutoBattleType.All && !m_IsFatalSkillBlocked && m_Handler.IsFatalSkillFull();

    public void UseFatalSkill(int uiSlotIndex)
    {
        if (!m_IsFatalSkillBlocked && m_Handler.IsFatalSkillFull() && GetGameCharInfo(GameSlotInBar(uiSlotIndex)) is { } info && !IsInFocus(info))
            OrderFatalSkill(info, isMine: true);
    }

    public void NotifyMyFatalSkillFull()
    {
        if (!IsPlaying || !WantsAutoFatalSkill)
            return;

        if (FindSlotIndexByFatalSkill(0, m_MyEliteCount) is >= 0 and var slot)
            m_MyFatalRoutine = RunRoutine(CheckAndUseFatalSkill.Of(this, slot));
        else
            Global.Inst.PushTask(RetryMyFatalSkill);
    }

    /// <summary>The enemy's leader casts while it stands.</summary>
    public void NotifyEnemyFatalSkillFull()
    {
        if (!IsPlaying)
            return;

        var slot = GetGameCharInfo(m_EnemyFirstSlotIndexForFatalSkill) is { character.isPlayingGame: true }
            ? m_EnemyFirstSlotIndexForFatalSkill
            : FindSlotIndexByFatalSkill(m_MyFormCount, m_GameCharInfos.Length);
        if (slot >= 0)
            RunRoutine(CheckAndUseFatalSkill.Of(this, slot));
        else
            Global.Inst.PushTask(RetryEnemyFatalSkill);
    }

    /// <summary>A fatal skill has begun, and empties its side's gauge. One of the player's that nobody ordered is free.</summary>
    public void StartFatalSkillAnim(int slotIndex)
    {
        var isMine = slotIndex < m_MyFormCount;
        if (GetDrivenSlot(slotIndex) is not { } info || (isMine && !m_IsFatalSkillBlocked))
            return;

        if (isMine)
        {
            m_IsFatalSkillBlocked = false;
            m_UIHandler.StartFocusSkill(info.character);
        }

        m_Handler.UsedFatalSkillPoint(info.character.gameCharType);
    }

    /// <summary>A gauge that stays full raises no new notice, so the side is reminded of it.</summary>
    public void CancelFatalSkillAnim(int slotIndex)
    {
        if (GetDrivenSlot(slotIndex) is null)
            return;

        var isMine = slotIndex < m_MyFormCount;
        if (isMine)
            m_IsFatalSkillBlocked = false;
        Global.Inst.PushTask(isMine ? RetryMyFatalSkill : RetryEnemyFatalSkill);
    }

    /// <summary>Any one of the fighters whose fatal skill has the highest level, or -1.</summary>
    private int FindSlotIndexByFatalSkill(int start, int end)
    {
        m_FatalCandidates.Clear();
        var highest = 0;
        for (var slot = start; slot < end; slot++)
        {
            var info = m_GameCharInfos[slot];
            if (info is not { fatalSkillData: not null, character.isPlayingGame: true } || info.fatalSkillLv < highest
                || !info.character.IsCanUseSkill(FatalSkillIndex, false))
            {
                continue;
            }

            if (info.fatalSkillLv > highest)
                m_FatalCandidates.Clear();
            highest = info.fatalSkillLv;
            m_FatalCandidates.Add(slot);
        }

        return m_FatalCandidates.Count == 0 ? -1 : m_FatalCandidates[Rng.Range(0, m_FatalCandidates.Count)];
    }

    /// <summary>Waits for the chosen fighter to be free, and passes the turn on if it falls first.</summary>
    private sealed class CheckAndUseFatalSkill : RoutineSteps<CheckAndUseFatalSkill>
    {
        /// <summary>The most that wait at once: one for each side.</summary>
        public const int AtOnce = 2;

        private GameHandler? handler;
        private GameCharInfo? info;
        private bool isMyElite;

        public static CheckAndUseFatalSkill Of(GameHandler handler, int slotIndex)
        {
            CheckAndUseFatalSkill watch = Rent();
            (watch.handler, watch.info, watch.isMyElite) = (handler, handler.m_GameCharInfos[slotIndex], slotIndex < handler.m_MyEliteCount);
            return watch;
        }

        protected override bool Step(out object? wait)
        {
            (GameHandler handler, GameCharInfo info, wait) = (this.handler!, this.info!, null);
            if (!handler.IsPlaying || (isMyElite && !handler.WantsAutoFatalSkill))
                return false;

            if (!info.character.isPlayingGame)
            {
                Global.Inst.PushTask(isMyElite ? handler.RetryMyFatalSkill : handler.RetryEnemyFatalSkill);
                return false;
            }

            if (info.character.IsCanControlForFatalSkill(true))
            {
                handler.OrderFatalSkill(info, isMyElite);
                return false;
            }

            return true;
        }

        protected override void Clear() => (handler, info) = (null, null);
    }

    private void OrderFatalSkill(GameCharInfo info, bool isMine)
    {
        m_IsFatalSkillBlocked |= isMine;
        info.character.UseUserSkill(SKILL_TYPE.FATAL_SKILL, isMine);
    }
}
