/*
 * Measures whether a skill reaches a fighter and gathers those whom a skill function hits.
 * CheckRange also gives the place to stand, where a place reserved around an enemy goes before
 * plain distance until isCheckReservedPos is set. FindSkillTargets has FindCandidates fill a
 * rented list, by way of SideOf and the search for the target type, and then cuts it down to the
 * number allowed. The searches only append, so whoever calls them must pass a list that is ready
 * to be added to. WarmTargetLists belongs before the fight, as it stocks the pools that these
 * lists are rented from.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Battle;

// Ranges and areas. Distances lie in the ground plane, where a fighter is a disc.
public sealed partial class CharacterBase
{
    /// <summary>How deep a hit's further hits, with the searches for their targets, nest at most.</summary>
    private const int NestedSearches = 8;

    /// <summary>The fighter has been to the place kept for it around a boss, and may now stand where it likes.</summary>
    private bool isCheckReservedPos;

    /// <summary>The gap between the two bodies.</summary>
    public float GetDistanceExcludeRadius(CharacterBase character) => character.DistanceFromEdge(Transform.Position) - capsuleRadius;

    /// <summary>Whether a skill reaches a fighter from here; if not, where to stand.</summary>
    public bool CheckRange(CharacterBase character, float range, out Vector3 closestPos)
    {
        closestPos = Transform.Position;
        if (character == this)
            return true;

        // The tolerance is added here and taken off where the place to stand is worked out, so a
        // fighter that arrives there passes this check instead of stopping just short.
        bool isNear = GetDistanceExcludeRadius(character) <= range + Tolerance;
        if (!isCheckReservedPos && character.gameCharType == enemyType && GetReservedPosAround(character, out Vector3 reservedPos))
        {
            closestPos = reservedPos;
            // Being near is not enough while a place is reserved: the fighter must also stand on
            // it. The place is handed out even when the answer is true.
            return isNear && IsAt(reservedPos);
        }

        if (!isNear)
        {
            Vector3 there = character.Transform.Position;
            // closestPos still holds this fighter's position, so the goal lies on the straight way
            // to the other. With radii of 1 and 0.5 and a range of 2, it is 3.5 less the tolerance
            // from the other's centre.
            closestPos = there + ((closestPos - there).Normalized * (character.capsuleRadius + capsuleRadius + range - Tolerance));
        }

        return isNear;
    }

    /// <summary>One of the places that this fighter keeps for its melee or, with <paramref name="rangeType"/>, its ranged attackers.</summary>
    public bool GetReservedPosByRangeType(bool rangeType, int index, out Vector3 reservedPos)
    {
        reservedPos = Transform.Position;
        // On each failure the out value is this fighter's own position, so callers must go by the
        // returned flag.
        if (index < 0 || charData is not { ReservedPos: > 0 } || !Tables.dtReservedPos.TryGetValue(charData.ReservedPos, out var row))
            return false;

        // An index past the end gives null, and the pattern also refuses a position with fewer
        // than three numbers. Its second number, the height, is ignored.
        if ((rangeType ? row.RangePositionsXYZ() : row.MeleePositionsXYZ())?.ElementAtOrDefault(index) is not [var x, _, var z, ..])
            return false;

        // The offset is turned by initialRot and then loses its height, so the place lies level
        // with this fighter and moves along with it.
        reservedPos += initialRot.Rotate(new Vector3(x, 0, z)) with { Y = 0 };
        return true;
    }

    /// <summary>Readies, while the battle loads, the lists that hits find their targets and break shields in, for this many fighters.</summary>
    public static void WarmTargetLists(int fighters)
    {
        // Each element type has a pool of its own, so warming one does nothing for the other.
        ScratchList<CharacterBase>.Warm(NestedSearches, fighters);
        ScratchList<BuffElementData>.Warm(NestedSearches, BuffsHeld * ApplicationsHeld);
    }

    /// <summary>Refills a list with those whom a skill function reaches. Of too many, some are drawn at random.</summary>
    public void FindSkillTargets(
        CharacterBase? objective, SKILL_TARGET targetType, float targetArea, int targetNum, List<CharacterBase> skillTargets)
    {
        // A hit can set off another search before it is over, so the candidates go into a rented
        // list rather than one shared by the searches.
        using var scratch = ScratchList<CharacterBase>.Rent();
        List<CharacterBase> found = scratch.Items;
        FindCandidates(objective, targetType, targetArea, found);
        skillTargets.Clear();
        // When all fit, they keep the order of the side and no random number is drawn.
        if (found.Count <= targetNum)
        {
            skillTargets.AddRange(found);
            return;
        }

        while (skillTargets.Count < targetNum)
        {
            int index = Rng.Range(0, found.Count);
            skillTargets.Add(found[index]);
            // Removing the drawn one prevents duplicates. Of 5 found with 2 wanted, the first draw
            // is among 5 and the second among 4; the list cannot run out, since it began with more
            // than were wanted.
            found.RemoveAt(index);
        }
    }

    /// <summary>
    /// OBJ_SINGLE names no side of its own, and SideOf would count it as an enemy type, so the kind
    /// of objective has to answer.
    /// </summary>
    public bool IsMyCharacterTarget(SKILL_TARGET targetType, SKILL_OBJECTIVE objectiveType) => targetType == SKILL_TARGET.OBJ_SINGLE
        ? IsMyCharacterObjective(objectiveType)
        : SideOf(targetType) == GameCharacterType.MyCharacter;

    private static float PlanarDistance(Vector3 from, Vector3 to) => Vector2.Distance(from.XZ, to.XZ);

    /// <summary>
    /// Measures from edge to edge, with capsuleRadius as the radius of the body at the centre.
    /// Centres 4 apart with radii of 1 and 0.5 leave 2.5, which a range of 2.5 still reaches.
    /// </summary>
    private static void FindTargetsByCircle(GameCharacterType side, float range, Vector3 pos, float capsuleRadius, List<CharacterBase> targets)
    {
        foreach (CharacterBase? fighter in Side(side))
        {
            if (IsValid(fighter) && fighter.DistanceFromEdge(pos) - capsuleRadius <= range)
                targets.Add(fighter);
        }
    }

    /// <summary>The line starts at the first point and runs on beyond the second.</summary>
    private static void FindTargetsByLine(GameCharacterType side, Vector3 pos1, Vector3 pos2, float range, List<CharacterBase> targets)
    {
        Vector2 direction = (pos2 - pos1).XZ.Normalized;
        foreach (CharacterBase? fighter in Side(side))
        {
            if (!IsValid(fighter))
                continue;

            Vector2 offset = (fighter.Transform.Position - pos1).XZ;
            float along = Vector2.Dot(direction, offset);
            // A centre behind the start has a negative projection and is left out, even if its
            // body overlaps the line. Along (1, 0), an offset of (3, 2) projects to 3 and lies 2
            // to the side; with a radius of 0.5, a range of 1.5 just reaches it. The range is thus
            // half the width of the strip.
            if (along >= 0 && Vector2.Distance(offset, direction * along) - fighter.capsuleRadius <= range)
                targets.Add(fighter);
        }
    }

    private static void FindTargetsByCharacterType(GameCharacterType side, List<CharacterBase> targets) => Gather(side, IsValid, targets);

    private static void FindTargetsBySummon(GameCharacterType side, List<CharacterBase> targets) =>
        Gather(side, static fighter => IsValid(fighter) && fighter.owner is not null, targets);

    /// <summary>
    /// IsValid is not asked here, because it refuses whoever is not playing; isCanResurrect alone
    /// decides.
    /// </summary>
    private static void FindTargetsByDead(GameCharacterType side, List<CharacterBase> targets) =>
        Gather(side, static fighter => fighter.isCanResurrect, targets);

    private static void Gather(GameCharacterType side, Func<CharacterBase, bool> fits, List<CharacterBase> targets)
    {
        foreach (CharacterBase? fighter in Side(side))
        {
            // A side can hold empty places, and the conditions passed in may read the fighter at
            // once, so null is ruled out first.
            if (fighter is not null && fits(fighter))
                targets.Add(fighter);
        }
    }

    /// <summary>
    /// The result is negative when the point lies inside the body.
    /// </summary>
    private float DistanceFromEdge(Vector3 pos) => PlanarDistance(pos, Transform.Position) - capsuleRadius;

    /// <summary>
    /// The other fighter owns the places; this one's attack type picks the set and its
    /// reservedPosIndex the place in it.
    /// </summary>
    private bool GetReservedPosAround(CharacterBase character, out Vector3 reservedPos) =>
        character.GetReservedPosByRangeType(charData.Attack_RangeType, reservedPosIndex, out reservedPos);

    /// <summary>
    /// Whatever is not listed counts as aimed at enemies, so a new ally type must be added here as
    /// well as to FindCandidates.
    /// </summary>
    private GameCharacterType SideOf(SKILL_TARGET targetType) =>
        targetType is SKILL_TARGET.OBJ_CIRCLE_ALLY or SKILL_TARGET.OBJ_LINE_ALLY or SKILL_TARGET.ALLY_ALL or SKILL_TARGET.SELF
            or SKILL_TARGET.ALLY_SUMMON_ALL or SKILL_TARGET.ALLY_DEAD_ALL
            ? colleagueType
            : enemyType;

    private void FindCandidates(CharacterBase? objective, SKILL_TARGET targetType, float area, List<CharacterBase> found)
    {
        GameCharacterType side = SideOf(targetType);
        // A type whose condition fails matches no other case and adds nobody, as with a null
        // objective.
        switch (targetType)
        {
            case SKILL_TARGET.OBJ_SINGLE when IsValid(objective):
                found.Add(objective);
                break;
            case SKILL_TARGET.SELF when IsValid(this):
                found.Add(this);
                break;
            // The objective only has to exist, not to be valid: one that has fallen still marks
            // the centre, while IsValid is asked of each fighter around it.
            case SKILL_TARGET.OBJ_CIRCLE_ALLY or SKILL_TARGET.OBJ_CIRCLE_ENEMY when objective is not null:
                FindTargetsByCircle(side, area, objective.Transform.Position, objective.capsuleRadius, found);
                break;
            case SKILL_TARGET.OBJ_LINE_ALLY or SKILL_TARGET.OBJ_LINE_ENEMY when objective is not null:
                FindTargetsByLine(side, Transform.Position, objective.Transform.Position, area, found);
                break;
            case SKILL_TARGET.ALLY_ALL or SKILL_TARGET.ENEMY_ALL:
                FindTargetsByCharacterType(side, found);
                break;
            case SKILL_TARGET.ALLY_SUMMON_ALL or SKILL_TARGET.ENEMY_SUMMON_ALL:
                FindTargetsBySummon(side, found);
                break;
            case SKILL_TARGET.ALLY_DEAD_ALL or SKILL_TARGET.ENEMY_DEAD_ALL:
                FindTargetsByDead(side, found);
                break;
        }
    }
}
