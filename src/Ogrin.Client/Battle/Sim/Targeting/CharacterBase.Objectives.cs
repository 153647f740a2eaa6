/*
 * Picks the one fighter that a skill is aimed at and keeps it in skillObjective.
 * FindSkillObjective chooses afresh through ChooseObjective, which turns the kind of objective
 * into a search of colleagueType or enemyType, while RefindSkillObjective goes through it only
 * when the stored objective is no longer playing. The searches pass over whoever IsValid rejects
 * and give null when nobody is left, so the stored objective can be null after a search. Health
 * and distance searches share one scheme: a starting bound, a comparison and a running best.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Client.Battle;

// The one fighter that a skill is aimed at. Every search walks a side in list order, and of equals keeps the first.
public sealed partial class CharacterBase
{
    /// <summary>Hit points from here on are never the least.</summary>
    private const float HPCeiling = 2147483648f;

    /// <summary>
    /// Both comparisons are strict, so a value equal to the starting bound is not taken either: a
    /// search for more than 0 passes over a fighter at 0.
    /// </summary>
    private static readonly Func<float, float, bool> s_IsLess = static (value, best) => value < best;
    private static readonly Func<float, float, bool> s_IsMore = static (value, best) => value > best;
    /// <summary>
    /// Hit points are compared as floats, which hold whole numbers exactly only up to 16,777,216.
    /// Above that, two close values can count as equal, and the earlier fighter stays.
    /// </summary>
    private static readonly Func<CharacterBase, float> s_HP = static fighter => fighter.CurHP;
    /// <summary>
    /// An unhurt fighter has lost 0, which is why the search for the greatest loss starts at -1: it
    /// still finds someone on a side in full health.
    /// </summary>
    private static readonly Func<CharacterBase, float> s_LostHP = static fighter => fighter.MaxHP - fighter.CurHP;
    private static readonly Func<CharacterBase, float> s_HPPercent = static fighter => fighter.hpPercent;
    /// <summary>
    /// A tank counts as 0, which cannot beat the starting bound of 0 in the smart damage search, so
    /// its first pass finds no tank.
    /// </summary>
    private static readonly Func<CharacterBase, float> s_HPUnlessTank = static fighter => fighter.charData.Role == (int)ROLE.TANK ? 0 : fighter.CurHP;

    public bool IsInvalidSkillObjective([NotNullWhen(false)] CharacterBase? character) => !IsValid(character);

    /// <summary>
    /// A search without a result stores null over the former objective.
    /// </summary>
    public void FindSkillObjective(SKILL_OBJECTIVE objectiveType) => skillObjective = ChooseObjective(objectiveType);

    /// <summary>Keeps the objective of a cast, unless it has fallen or the caster has been provoked.</summary>
    public void RefindSkillObjective(SKILL_OBJECTIVE objectiveType)
    {
        // Provocation is asked about first, so it replaces even an objective that is still
        // playing. A null objective fails the second pattern too and is searched for again.
        if (!objectiveType.IsAlly && FindObjectiveByProvokedAndProvoke() is { } provoker)
            skillObjective = provoker;
        else if (skillObjective is not { isPlayingGame: true })
            FindSkillObjective(objectiveType);
    }

    /// <summary>
    /// Both sides are relative to this fighter, so the same kind of objective gives opposite
    /// answers for fighters of opposing sides.
    /// </summary>
    public bool IsMyCharacterObjective(SKILL_OBJECTIVE objectiveType) =>
        (objectiveType.IsAlly ? colleagueType : enemyType) == GameCharacterType.MyCharacter;

    /// <summary>Towers, the exiled and whoever is not playing are beyond every skill.</summary>
    private static bool IsValid([NotNullWhen(true)] CharacterBase? character) =>
        character is { isPlayingGame: true, charType: not CHARACTER_TYPE.TOWER } && !character.Has(ABNORMAL_STATE.EXILED);

    /// <summary>
    /// The bound passed in as best is exclusive and then becomes the running best. From 0 with
    /// s_IsMore, hit points of 300, 500 and 500 give the first 300, then the first 500, and the
    /// last is refused.
    /// </summary>
    private static CharacterBase? FindObjectiveByHP(
        GameCharacterType side, float best, Func<float, float, bool> isBetter, Func<CharacterBase, float> valueOf)
    {
        CharacterBase? result = null;
        foreach (CharacterBase? fighter in Side(side))
        {
            // The order of the tests matters: valueOf reads the fighter without a null check, so
            // IsValid has to come first.
            if (IsValid(fighter) && valueOf(fighter) is var value && isBetter(value, best))
                (result, best) = (fighter, value);
        }

        return result;
    }

    /// <summary>While the side has half of its health, the worst hurt for its size; after that, whoever is nearest to death.</summary>
    private static CharacterBase? FindObjectiveBySmartHeal(GameCharacterType side)
    {
        (long health, long fullHealth) = (0, 0);
        foreach (CharacterBase? fighter in Side(side))
        {
            // Only valid fighters count towards the totals, the same ones that the search below
            // can return.
            if (IsValid(fighter))
                (health, fullHealth) = (health + fighter.CurHP, fullHealth + fighter.MaxHP);
        }

        // Doubling avoids the rounding of an integer division. With 300 of 1000 and 200 of 400,
        // the side has 500 of 1400; 1000 is below 1400, so hit points decide and the second is
        // chosen, though the first is worse hurt by percentage.
        return FindObjectiveByHP(side, float.MaxValue, s_IsLess, health * 2 >= fullHealth ? s_HPPercent : s_HP);
    }

    /// <summary>The healthiest who is not a tank, or else the healthiest tank.</summary>
    private static CharacterBase? FindObjectiveBySmartDamage(GameCharacterType side) =>
        FindObjectiveByHP(side, 0, s_IsMore, s_HPUnlessTank)
        ?? FindObjectiveByHP(side, 0, s_IsMore, s_HP);

    private CharacterBase? ChooseObjective(SKILL_OBJECTIVE kind)
    {
        // The range rests on the numeric order of the enum, so moving or inserting members there
        // changes which kinds give way to a provoker.
        bool heedsProvocation = kind is >= SKILL_OBJECTIVE.ENEMY_MAXAGGRO and <= SKILL_OBJECTIVE.ENEMY_RANDOM;
        // The switch runs only when no provoker was found, so a provoked fighter draws no random
        // number for ENEMY_RANDOM. ENEMY_MAXAGGRO can skip the check for provocation because it
        // has just been made here. ALLY_MAXAGGRO takes two steps: the enemy that this fighter
        // minds most, then whomever that enemy minds most. An unlisted kind gives null.
        return (heedsProvocation ? FindObjectiveByProvokedAndProvoke() : null) ?? kind switch
        {
            SKILL_OBJECTIVE.SELF => this,
            SKILL_OBJECTIVE.ALLY_MAXLOSSHP => FindObjectiveByHP(colleagueType, -1, s_IsMore, s_LostHP),
            SKILL_OBJECTIVE.ALLY_MINLOSSHP => FindObjectiveByHP(colleagueType, HPCeiling, s_IsLess, s_LostHP),
            SKILL_OBJECTIVE.ALLY_CLOSEST => FindObjectiveByDistance(colleagueType, float.MaxValue, s_IsLess),
            SKILL_OBJECTIVE.ALLY_FARTHEST => FindObjectiveByDistance(colleagueType, float.MinValue, s_IsMore),
            SKILL_OBJECTIVE.ALLY_RANDOM => FindObjectiveByRandom(colleagueType, isExceptMe: false),
            SKILL_OBJECTIVE.ALLY_RANDOMEXCEPTME => FindObjectiveByRandom(colleagueType, isExceptMe: true),
            SKILL_OBJECTIVE.ALLY_MAXAGGRO => FindObjectiveByAggro(isCheckProvoked: true)?.FindObjectiveByAggro(isCheckProvoked: true),
            SKILL_OBJECTIVE.ALLY_SMARTHEAL => FindObjectiveBySmartHeal(colleagueType),
            SKILL_OBJECTIVE.ALLY_MAXDEBUFF => FindObjectiveByMaxBuff(colleagueType, isBuff: false),
            SKILL_OBJECTIVE.ENEMY_MAXAGGRO => FindObjectiveByAggro(isCheckProvoked: false),
            SKILL_OBJECTIVE.ENEMY_MINHP => FindObjectiveByHP(enemyType, HPCeiling, s_IsLess, s_HP),
            SKILL_OBJECTIVE.ENEMY_MAXHP => FindObjectiveByHP(enemyType, 0, s_IsMore, s_HP),
            SKILL_OBJECTIVE.ENEMY_CLOSEST => FindObjectiveByDistance(enemyType, float.MaxValue, s_IsLess),
            SKILL_OBJECTIVE.ENEMY_FARTHEST => FindObjectiveByDistance(enemyType, 0, s_IsMore),
            SKILL_OBJECTIVE.ENEMY_RANDOM => FindObjectiveByRandom(enemyType, isExceptMe: false),
            SKILL_OBJECTIVE.ENEMY_SMARTDAMAGE => FindObjectiveBySmartDamage(enemyType),
            SKILL_OBJECTIVE.ENEMY_SMARTPROVOKED => FindObjectiveBySmartProvoked(enemyType),
            SKILL_OBJECTIVE.ENEMY_MAXBUFF => FindObjectiveByMaxBuff(enemyType, isBuff: true),
            _ => null,
        };
    }

    /// <summary>Measures from this fighter's centre to the other's edge, and never finds this fighter itself.</summary>
    private CharacterBase? FindObjectiveByDistance(
        GameCharacterType side, float best, Func<float, float, bool> isBetter, List<CharacterBase>? except = null)
    {
        CharacterBase? result = null;
        foreach (CharacterBase? fighter in Side(side))
        {
            // Without an exception list the last test compares null with true, which is false, so
            // nobody is left out by it.
            if (!IsValid(fighter) || fighter == this || except?.Contains(fighter) == true)
                continue;

            // This fighter's own radius is not subtracted; it would be the same for each candidate
            // and could not change their order.
            float distance = fighter.DistanceFromEdge(Transform.Position);
            if (isBetter(distance, best))
                (result, best) = (fighter, distance);
        }

        return result;
    }

    private CharacterBase? FindObjectiveByRandom(GameCharacterType side, bool isExceptMe)
    {
        // The list goes back to the pool when the method returns, so only the chosen fighter may
        // leave, not the list.
        using var candidates = ScratchList<CharacterBase>.Rent();
        FindTargetsByCharacterType(side, candidates.Items);
        if (isExceptMe)
            candidates.Items.Remove(this);
        // The count is tested first, so an empty side gives null without drawing a number.
        return candidates.Items.Count > 0 ? candidates.Items[Rng.Range(0, candidates.Items.Count)] : null;
    }

    /// <summary>The enemy who is attacking the weakest ally or, when no ally is attacked, the one who minds this fighter least.</summary>
    private CharacterBase? FindObjectiveBySmartProvoked(GameCharacterType side)
    {
        (CharacterBase? attacker, float weakest) = (null, float.MaxValue);
        (CharacterBase? heedless, int worstRank) = (null, -1);
        // One pass keeps two candidates, since only at its end is it known whether any ally is
        // under attack.
        foreach (CharacterBase? enemy in Side(side))
        {
            if (!IsValid(enemy))
                continue;

            // An enemy aimed at this fighter, at its own side or at nobody goes to the other
            // branch, where its aggro table decides. There a rank of 0 means that it minds this
            // fighter most, and one without an entry for it ranks int.MaxValue, ahead of every
            // other rank.
            if (enemy.skillObjective is { } victim && victim != this && victim.gameCharType == gameCharType)
            {
                if (victim.hpPercent < weakest)
                    (attacker, weakest) = (enemy, victim.hpPercent);
            }
            else if (enemy.GetAggroRank(this) is var rank && rank > worstRank)
            {
                (heedless, worstRank) = (enemy, rank);
            }
        }

        return attacker ?? heedless;
    }

    /// <summary>The one with the most stacks, auras aside, and of equals the nearest.</summary>
    private CharacterBase? FindObjectiveByMaxBuff(GameCharacterType side, bool isBuff)
    {
        (CharacterBase? result, int most, float nearest) = (null, -1, 0);
        foreach (CharacterBase? fighter in Side(side))
        {
            if (!IsValid(fighter))
                continue;

            int count = fighter.GetBuffCount(isBuff, isIncludeAura: false, isIncludeStackCount: true);
            float distance = GetDistanceExcludeRadius(fighter);
            // Starting at -1 lets a fighter with no stacks be chosen. With 2 stacks at distance 6,
            // 3 at 9 and 3 at 4, the result moves to the second for its count and then to the
            // third for its distance.
            if (count > most || (count == most && distance < nearest))
                (result, most, nearest) = (fighter, count, distance);
        }

        return result;
    }
}
