using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// What a hit or a heal does to this fighter. The steps are shared with the arena's replay, which brings its rolls ready made.
public sealed partial class CharacterBase
{
    /// <summary>The share of its maximum HP that a fighter must lose to one hit to flinch.</summary>
    private const float DeadlyHitShare = 0.1f;

    /// <summary>Apart from the casts' record, since a fighter's thorns may strike while one of its own skills is resolving.</summary>
    private readonly AggroActionData thornAggroActionData = new();

    /// <summary>Resolves a damaging hit; true when it landed. Damage by a buff sets off no condition skills and no thorns.</summary>
    public bool OnAdjustDamage(AggroActionData aggroActionData, bool isByBuff, bool isHPRate, bool isThorns)
    {
        if (!isPlayingGame)
            return false;

        CharacterBase attacker = aggroActionData.character;
        HitRoll roll = RollDamage(aggroActionData, isHPRate);
        CountAttack(attacker, roll);
        if (!roll.IsLanded)
        {
            ShowEvasion(roll, isByBuff);
            return false;
        }

        long dealt = TakeDamage(aggroActionData, roll, out long loss);
        CountDamage(aggroActionData, dealt);
        if (CurHP <= 0)
            DieBy(attacker);
        else if (loss >= MaxHP * DeadlyHitShare)
            Flinch();

        if (!isHPRate && !isThorns)
            attacker.StealLife(CalcVampiric(aggroActionData, dealt));

        DAMAGE_TYPE type = aggroActionData.attackType;
        ReactToHit(attacker, roll, isByBuff);
        if (!isByBuff && attacker.gameCharType != colleagueType)
            StrikeBack(attacker, type);

        ChargeFatalGauge();
        return true;
    }

    /// <summary>Resolves a heal; true unless the fighter is out of play.</summary>
    public bool OnAdjustHeal(AggroActionData aggroActionData, bool isHPRate)
    {
        if (!isPlayingGame)
            return false;

        CharacterBase healer = aggroActionData.character;
        HitRoll roll = CalcHeal(aggroActionData, isHPRate);
        long gain = TakeHeal(aggroActionData, roll);
        healer.CountStat(GameStatType.HealCount);
        CountStat(GameStatType.HealedCount);
        if (roll.IsCritical)
            healer.CountStat(GameStatType.CriticalHealCount);
        Controller.UpdateGameStat(healer.characterIndex, GameStatType.NormalSkillHeal, aggroActionData.skillIndex, gain);
        return true;
    }

    public void PlayImmune()
    {
        Hud.ShowDamageMsgText(this, UITextEnum.BATTLE_PLAY_IMMUNE);
        UpdateConditionSkill(SKILL_CONDITION.DODGE);
    }

    /// <summary>The action of whoever gave a thorns element, at the element's power; null if that fighter has no such skill any more.</summary>
    private static AggroActionData? ThornAction(BuffElementData thorns)
    {
        AggroActionData action = thorns.from.thornAggroActionData;
        action.attackPower = thorns.param;
        return thorns.from.GetAggroActionData(action, thorns.skillIndex) ? action : null;
    }

    private void ShowEvasion(HitRoll roll, bool isByBuff)
    {
        if (roll.Type == SkillSplitType.Immune)
        {
            PlayImmune();
            return;
        }

        Hud.ShowDamageMsgText(this, UITextEnum.BATTLE_PLAY_DAMAGE_MISS);
        if (!isByBuff)
            UpdateConditionSkill(SKILL_CONDITION.DODGE);
    }

    /// <summary>Takes a hit on the shields and then on the hit points, and returns how much the two have lost together.</summary>
    private long TakeDamage(AggroActionData action, HitRoll roll, out long loss)
    {
        long damage = roll.Amount;
        long absorbed = CalcShield(ref damage);
        loss = Math.Min(damage, CurHP);
        ChangeHP(action.character.gameSlotIndex, -loss, damage);
        ShowNumber(action.character, damage, isHeal: false, roll.IsCritical);
        OnAddAggro(action.character, action.ThreatOf(absorbed + loss));
        return absorbed + loss;
    }

    /// <summary>Lets the shields absorb what they can, oldest first, and returns how much that was.</summary>
    private long CalcShield(ref long damage)
    {
        long absorbed = 0;
        using var broken = ScratchList<BuffElementData>.Rent();
        foreach (int id in ElementIDs(ABNORMAL_STATE.SHIELD))
        {
            foreach (BuffElementData shield in RunningElements(id))
            {
                long taken = Math.Max(Math.Min(damage, (long)shield.param), 0);
                (damage, absorbed) = (damage - taken, absorbed + taken);
                shield.param -= taken;
                if (shield.param <= 0)
                    broken.Items.Add(shield);
            }
        }

        if (absorbed > 0 && damage == 0)
            Hud.ShowDamageMsgText(this, UITextEnum.BATTLE_PLAY_ABSORB);
        RemoveBrokenShields(broken.Items);
        return absorbed;
    }

    /// <summary>A shield that is used up takes its whole buff with it.</summary>
    private void RemoveBrokenShields(List<BuffElementData> shields)
    {
        foreach (BuffElementData shield in shields)
        {
            if (IsRealArena && GetArenaBuffData(shield.idBuff) is { } buff)
                tempRemoveArenaBuffDatas.Add(buff);
            else
                uidRemoveBuffElements.Add(shield.uid);
        }

        RequestRemoveArenaBuffDatas();
    }

    /// <summary>Healing makes the healer a target of the healed fighter's enemies.</summary>
    private long TakeHeal(AggroActionData action, HitRoll roll)
    {
        long gain = GainHP(action.character, roll.Amount, roll.IsCritical);
        AddAggroToEnemies(action.character, action.ThreatOf(gain));
        return gain;
    }

    private void StealLife(long amount)
    {
        if (isPlayingGame && amount > 0)
            GainHP(this, amount, isCritical: false);
    }

    /// <summary>Shows the whole amount, and returns the part that was missing.</summary>
    private long GainHP(CharacterBase healer, long amount, bool isCritical)
    {
        long gain = Math.Min(amount, MaxHP - CurHP);
        ChangeHP(healer.gameSlotIndex, gain, 0);
        ShowNumber(healer, amount, isHeal: true, isCritical);
        healer.CountStat(GameStatType.Heal, gain);
        CountStat(GameStatType.Healed, gain);
        return gain;
    }

    private void ShowNumber(CharacterBase actor, long number, bool isHeal, bool isCritical)
    {
        (DamageFontType font, DamageFontColorType mine, DamageFontColorType theirs) = (isHeal, isCritical) switch
        {
            (false, false) => (DamageFontType.Damage, DamageFontColorType.MyDamage, DamageFontColorType.EnemyDamage),
            (true, false) => (DamageFontType.Heal, DamageFontColorType.MyHeal, DamageFontColorType.EnemyHeal),
            (false, true) => (DamageFontType.CriticalDamage, DamageFontColorType.MyCritical, DamageFontColorType.EnemyCritical),
            (true, true) => (DamageFontType.CriticalHeal, DamageFontColorType.MyCritical, DamageFontColorType.EnemyCritical),
        };
        Hud.ShowDamageNumber(this, font, actor.IsMine ? mine : theirs, number);
    }

    /// <summary>The kill is counted first, as it may be the one that ends the battle.</summary>
    private void DieBy(CharacterBase killer)
    {
        if (owner is null)
            killer.CountStat(GameStatType.Kill);
        Die();
    }

    private void ReactToHit(CharacterBase attacker, HitRoll roll, bool isByBuff)
    {
        if (isPlayingGame)
            StartHitEffect();
        if (isByBuff)
            return;

        UpdateConditionSkill(SKILL_CONDITION.DAMAGED);
        if (roll.IsCritical)
            UpdateConditionSkill(SKILL_CONDITION.CRITICAL_DAMAGED);
        attacker.UpdateConditionSkill(SKILL_CONDITION.ATTACK);
        if (roll.IsCritical)
            attacker.UpdateConditionSkill(SKILL_CONDITION.CRITICAL_ATTACK);
    }

    /// <summary>Each thorns element is a hit on the attacker by whoever gave it.</summary>
    private void StrikeBack(CharacterBase attacker, DAMAGE_TYPE type)
    {
        foreach (int id in ThornIDs(type))
        {
            // A strike can set off a skill that adds or ends thorns.
            for (int i = 0; i < RunningElements(id).Length; i++)
            {
                if (ThornAction(RunningElements(id)[i]) is { } action)
                    attacker.OnAdjustDamage(action, isByBuff: true, isHPRate: false, isThorns: true);
            }
        }
    }

    private void CountAttack(CharacterBase attacker, HitRoll roll)
    {
        attacker.CountStat(GameStatType.DamageCount);
        CountStat(GameStatType.DamagedCount);
        if (roll.Type == SkillSplitType.Miss)
            CountStat(GameStatType.DodgeCount);
        else
            attacker.CountStat(GameStatType.HitCount);

        if (roll.IsCritical)
        {
            attacker.CountStat(GameStatType.CriticalDamageCount);
            CountStat(GameStatType.CriticalDamagedCount);
        }

        if (roll.IsIgnoreDef)
            attacker.CountStat(GameStatType.IgnoreDefCount);
        CountStat(GameStatType.DefDamage, roll.Defended);
    }

    private void CountDamage(AggroActionData action, long dealt)
    {
        CharacterBase attacker = action.character;
        attacker.CountStat(GameStatType.Damage, dealt);
        Controller.UpdateGameStat(attacker.characterIndex, GameStatType.NormalSkillDamage, action.skillIndex, dealt);
        CountStat(GameStatType.Damaged, dealt);
        if (IsTyped(action.attackType))
            attacker.CountStat(action.attackType == DAMAGE_TYPE.PHYSICAL_DAMAGE ? GameStatType.PhysicalDamage : GameStatType.MagicalDamage, dealt);
    }
}
