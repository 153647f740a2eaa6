using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// Walking, rushing and warping to where a skill can be cast.
public sealed partial class CharacterBase
{
    private const float RushMoveSpeedRate = 10;
    private const float RushAnimSpeedRate = 3;

    /// <summary>Seconds between two looks at an objective that is being followed.</summary>
    private const float ReaimInterval = 0.1f;

    /// <summary>How near to a place, or to a skill's range, is near enough.</summary>
    private const float Tolerance = 0.1f;

    /// <summary>The turn, in radians, between the places round an objective that are tried one by one for one that no one takes.</summary>
    private const float PlaceStep = MathF.PI / 12;

    /// <summary>How far two bodies may meet at the places that fighters pick to strike from.</summary>
    private const float BodySlack = 0.02f;

    private NextActionType nextActionType;
    private float runAnimSpeed = 1;
    private float checkMoveTime;
    private bool isRush;

    /// <summary>Moves toward a cast; true when the fighter is there already. In the real-time arena it only asks for the move.</summary>
    public bool CheckMove(MoveType moveType, Vector3 pos, int skillIndex, CharacterBase objective)
    {
        pos = RoomAround(objective, pos);
        if (!IsRealArena)
            return SetMove(moveType, pos);

        // Until the move comes back, no other skill may take this one's place.
        if (SendMove(moveType, pos, skillIndex, Controller.GetCharacterListIndex(objective)))
            isSimulateSkill = true;
        return false;
    }

    /// <summary>True for a warp, which is over at once.</summary>
    public bool SetMove(MoveType moveType, Vector3 pos)
    {
        switch (moveType)
        {
            case MoveType.Warp:
                Transform.Position = pos;
                return true;
            case MoveType.Stop:
                Move(pos, isRush);
                return false;
            default:
                nextActionType = NextActionType.Skill;
                Move(pos, moveType == MoveType.Rush);
                return false;
        }
    }

    public void Move(Vector3 pos, bool isRush)
    {
        checkMoveTime = Time.Elapsed + ReaimInterval;
        if (IsAt(pos))
        {
            StopMove(isCheckWhenNotMoving: true);
            return;
        }

        nvAgent.Destination = pos;
        nvAgent.IsStopped = false;
        isMoving = true;
        animator.SetBool(AnimParam.IsMoving, true);
        if (isRush == this.isRush)
            return;

        this.isRush = isRush;
        ApplyMoveSpeed();
        animator.SetFloat(AnimParam.RunAnimSpeed, isRush ? runAnimSpeed * RushAnimSpeedRate : runAnimSpeed);
        if (isRush)
            PlayEffect(this, this, null, RushEffect, isMyEffect: true, isObjectiveEffect: false);
    }

    public void StopMove(bool isCheckWhenNotMoving)
    {
        if (isMoving)
        {
            SendMove(MoveType.Stop, Transform.Position, skillIndex: 0, objective: -1);
            nvAgent.ResetPath();
            nvAgent.IsStopped = true;
            isMoving = false;
            animator.SetBool(AnimParam.IsMoving, false);
        }
        else if (!isCheckWhenNotMoving)
        {
            return;
        }

        CheckNextActionWhenMoveFinished();
    }

    public void Turn(CharacterBase? target)
    {
        if (target is not null && target != this)
            (towerMoveRef ?? Transform).Rotation = Quaternion.LookRotation((target.Transform.Position - Transform.Position) with { Y = 0 });
    }

    private bool IsAt(Vector3 pos) => PlanarDistance(Transform.Position, pos) <= Tolerance;

    /// <summary>
    /// Where to stand to strike an objective from: the place that the skill's range gives, or, where another fighter stands there or
    /// is on its way there, the nearest place as far round the objective that no one takes, so that those who close in on one foe
    /// stand round it side by side rather than in one another. A place kept round a boss, and one with no other free, stay as they are.
    /// </summary>
    private Vector3 RoomAround(CharacterBase objective, Vector3 place)
    {
        if (objective == this || IsFreeToStand(place, objective) || (!isCheckReservedPos && GetReservedPosAround(objective, out _)))
            return place;

        var centre = objective.Transform.Position with { Y = place.Y };
        var offset = place - centre;
        for (var step = 1; step * PlaceStep <= MathF.PI; step++)
        {
            for (var sign = 1; sign >= -1; sign -= 2)
            {
                var (sin, cos) = MathF.SinCos(sign * step * PlaceStep);
                var turned = centre + new Vector3((offset.X * cos) - (offset.Z * sin), 0, (offset.X * sin) + (offset.Z * cos));
                if (IsFreeToStand(turned, objective))
                    return turned;
            }
        }

        return place;
    }

    /// <summary>Whether no other fighter stands at a place, or walks to it, bar the objective that it is taken round.</summary>
    private bool IsFreeToStand(Vector3 place, CharacterBase objective) =>
        IsFreeToStand(place, objective, GameCharacterType.MyCharacter) && IsFreeToStand(place, objective, GameCharacterType.EnemyCharacter);

    private bool IsFreeToStand(Vector3 place, CharacterBase objective, GameCharacterType side)
    {
        if (Controller.GetCharacterList(side) is not { } fighters)
            return true;

        foreach (var fighter in fighters)
        {
            if (fighter is null || fighter == this || fighter == objective || !fighter.isPlayingGame || fighter.isDead)
                continue;

            var there = fighter.isMoving ? fighter.nvAgent.Destination : fighter.Transform.Position;
            if (PlanarDistance(place, there) < capsuleRadius + fighter.capsuleRadius - BodySlack)
                return false;
        }

        return true;
    }

    private void ApplyMoveSpeed() =>
        nvAgent.Speed = charData.MoveSpeed * StatFactor(INDEPENDENT_STAT.MOVE_SPEED) * (isRush ? RushMoveSpeedRate : 1);

    /// <summary>Stops on arrival, and on the way follows an objective that moves.</summary>
    private void UpdateCheckMove()
    {
        if (nvAgent.HasPath && (nextActionType != NextActionType.Skill || Time.Elapsed < checkMoveTime))
            return;

        if (nvAgent.HasPath && !IsCastOverdue && GetCurActiveSkill(isByAnim: false) is { } skill && skillObjective is not null
            && !CheckRange(skillObjective, skill.Range, out Vector3 closestPos))
        {
            SetMove(skill.Movement, RoomAround(skillObjective, closestPos));
        }
        else
        {
            StopMove(isCheckWhenNotMoving: false);
        }
    }

    /// <summary>Made once, since a fighter defers it whenever it arrives.</summary>
    private Action? checkNextActionCall;

    private void CheckNextActionWhenMoveFinished()
    {
        if (nextActionType != NextActionType.None)
            Defer(checkNextActionCall ??= CheckNextAction);
    }

    private void CheckNextAction()
    {
        NextActionType action = nextActionType;
        nextActionType = NextActionType.None;
        if (!isPlayingGame)
            return;

        if (action == NextActionType.Skill)
            SetCheckInputSkill(isCheckSkill: true);
        else if (action == NextActionType.Turn)
            Turn(skillObjective);
    }

    private void TurnToNormalSkillObjective()
    {
        if (SkillAt(SkillIndices.Normal) is not { } skill)
            return;

        // A cast that is on its way keeps its own objective.
        CharacterBase? objective = ChooseObjective(skill.ObjectiveKind);
        if (!IsCastPending)
            skillObjective = objective;
        Turn(objective);
    }
}
