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

    /// <summary>How much of one body another may cover in the picture at a place picked to strike from, and still both read apart.</summary>
    private const float SeenApartShare = 0.1f;

    /// <summary>What a place on the objective's far side counts as, beside the share of a body that it covers.</summary>
    private const float FarSideCost = 0.2f;

    /// <summary>How far a body as it is drawn, and the health bar over it, stand over its capsule.</summary>
    private const float SeenHeadroom = 0.4f;

    /// <summary>How much wider a body is drawn than its capsule, with its arms, its shield and its weapon.</summary>
    private const float SeenBreadth = 1.5f;

    /// <summary>An area too small to share.</summary>
    private const float Tiny = 1e-4f;

    private NextActionType nextActionType;
    private float runAnimSpeed = 1;
    private float checkMoveTime;
    private bool isRush;

    /// <summary>The place taken round an objective in the stead of the one that its range gave, which the walk goes on to once in range.</summary>
    private Vector3? roomTaken;

    /// <summary>Moves toward a cast; true when the fighter is there already. In the real-time arena it only asks for the move.</summary>
    public bool CheckMove(MoveType moveType, Vector3 pos, int skillIndex, CharacterBase objective)
    {
        pos = TakeRoomAround(objective, pos);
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
            roomTaken = null;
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

    private Vector3 TakeRoomAround(CharacterBase objective, Vector3 place)
    {
        var room = RoomAround(objective, place);
        roomTaken = room == place ? null : room;
        return room;
    }

    /// <summary>
    /// Where to stand to strike an objective from: the place that the skill's range gives, or, where another fighter stands there or
    /// is on its way there, or where the camera would show one body over another's, the nearest place as far round the objective that
    /// no one takes and that the camera shows apart, so that those who close in on one foe stand round it side by side rather than in
    /// one another or one behind another. Places on the objective's far side, as the camera shows it from this fighter's, come last,
    /// so that the sides keep facing each other. With no such place, the one least covered. A place kept round a boss stays as it is.
    /// </summary>
    private Vector3 RoomAround(CharacterBase objective, Vector3 place)
    {
        if (objective == this || (!isCheckReservedPos && GetReservedPosAround(objective, out _)))
            return place;

        var view = Controller.BattleCamera.Home;
        var right = view.Rotation.Rotate(Vector3.Right);
        var centre = objective.Transform.Position with { Y = place.Y };
        var offset = place - centre;
        var ownSide = MathF.Sign(Vector3.Dot(Transform.Position - centre, right));
        var (best, least) = (place, Crowding(place, objective, view));
        for (var step = 1; least > SeenApartShare && step * PlaceStep <= MathF.PI; step++)
        {
            for (var sign = 1; sign >= -1 && least > SeenApartShare; sign -= 2)
            {
                var (sin, cos) = MathF.SinCos(sign * step * PlaceStep);
                var turned = new Vector3((offset.X * cos) - (offset.Z * sin), 0, (offset.X * sin) + (offset.Z * cos));
                var crowding = Crowding(centre + turned, objective, view) + (Vector3.Dot(turned, right) * ownSide < 0 ? FarSideCost : 0);
                if (crowding < least)
                    (best, least) = (centre + turned, crowding);
            }
        }

        return best;
    }

    /// <summary>
    /// How crowded a place is: infinite where another fighter stands at it or walks to it, bar the objective that it is taken round;
    /// otherwise the largest share of a body, this one's or another's, that one would cover of the other as the camera faces them.
    /// </summary>
    private float Crowding(Vector3 place, CharacterBase objective, CameraPose view) =>
        MathF.Max(Crowding(place, objective, view, GameCharacterType.MyCharacter), Crowding(place, objective, view, GameCharacterType.EnemyCharacter));

    private float Crowding(Vector3 place, CharacterBase objective, CameraPose view, GameCharacterType side)
    {
        if (Controller.GetCharacterList(side) is not { } fighters)
            return 0;

        var crowding = 0f;
        var mine = SeenBody(place, capsuleRadius, capsuleHeight, view);
        foreach (var fighter in fighters)
        {
            if (fighter is null || fighter == this || !fighter.isPlayingGame || fighter.isDead)
                continue;

            var there = fighter.isMoving ? fighter.nvAgent.Destination : fighter.Transform.Position;
            if (fighter != objective && PlanarDistance(place, there) < capsuleRadius + fighter.capsuleRadius - BodySlack)
                return float.PositiveInfinity;

            // Only those who stand are looked at as the camera shows them, round an objective that stands: a walk's end moves.
            if (objective.isMoving)
                continue;

            var theirs = SeenBody(there, fighter.capsuleRadius, fighter.capsuleHeight, view);
            var (width, height) = (OverlapOf(mine.Left, mine.Right, theirs.Left, theirs.Right), OverlapOf(mine.Feet, mine.Head, theirs.Feet, theirs.Head));
            if (width > 0 && height > 0)
                crowding = MathF.Max(crowding, width * height / MathF.Min(mine.Area, theirs.Area));
        }

        return crowding;
    }

    /// <summary>Where a body stands in the picture, as the camera sees it from home: its sides, and the heights of its feet and head.</summary>
    private static (float Left, float Right, float Feet, float Head, float Area) SeenBody(Vector3 feet, float radius, float height, CameraPose view)
    {
        var (right, up) = (view.Rotation.Rotate(Vector3.Right), view.Rotation.Rotate(Vector3.Up));
        var toFeet = feet - view.Position;
        var distance = MathF.Max(Vector3.Dot(toFeet, view.Rotation.Rotate(Vector3.Forward)), Tiny);
        var (across, halfWidth) = (Vector3.Dot(toFeet, right) / distance, radius * SeenBreadth / distance);
        var (bottom, tall) = (Vector3.Dot(toFeet, up) / distance, (height + SeenHeadroom) * up.Y / distance);
        return (across - halfWidth, across + halfWidth, bottom, bottom + tall, MathF.Max(2 * halfWidth * tall, Tiny * Tiny));
    }

    private static float OverlapOf(float start, float end, float otherStart, float otherEnd) => MathF.Min(end, otherEnd) - MathF.Max(start, otherStart);

    private void ApplyMoveSpeed() =>
        nvAgent.Speed = charData.MoveSpeed * StatFactor(INDEPENDENT_STAT.MOVE_SPEED) * (isRush ? RushMoveSpeedRate : 1);

    /// <summary>Stops on arrival, and on the way follows an objective that moves.</summary>
    private void UpdateCheckMove()
    {
        if (nvAgent.HasPath && (nextActionType != NextActionType.Skill || Time.Elapsed < checkMoveTime))
            return;

        if (nvAgent.HasPath && !IsCastOverdue && GetCurActiveSkill(isByAnim: false) is { } skill && skillObjective is not null)
        {
            if (!CheckRange(skillObjective, skill.Range, out Vector3 closestPos))
            {
                SetMove(skill.Movement, TakeRoomAround(skillObjective, closestPos));
                return;
            }

            // In range on the way to a place taken round the objective, which is in range too: the walk ends there, not where it
            // first came in range, or those who close in from one side would stand on that side one behind another.
            if (roomTaken is { } room && !IsAt(room))
            {
                checkMoveTime = Time.Elapsed + ReaimInterval;
                return;
            }
        }

        StopMove(isCheckWhenNotMoving: false);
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
