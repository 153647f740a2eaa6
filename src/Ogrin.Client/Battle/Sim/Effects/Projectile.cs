namespace Ogrin.Client.Battle;

/// <summary>
/// A pooled shot. It flies to where its target was at the launch, and lands its skill on the first fighter of that side in its way, or
/// on the target once it has passed it.
/// </summary>
public sealed class Projectile : Component
{
    /// <summary>The seconds that a flight to one target may last.</summary>
    private const float lifeTime = 3;
    private const float gravityFactor = 4.9f;

    /// <summary>Units a second, along the straight line to the target.</summary>
    private const float Speed = 15;

    /// <summary>An arc comes down after this much of its own time.</summary>
    private const float ArcTime = 2;

    private static readonly List<RayHit> s_Hits = [];

    private readonly AggroActionData aggroActionData = new();
    private CharacterBase? targetCharacter;
    private string targetTag = "";
    private bool isLine;
    private bool isRotationByDir;
    private Vector3 startPos;
    private Vector3 oldPos;
    private Vector3 velocity;
    private float elapsedTime;
    private float timeFactor;

    public Transform transformRef => Transform;

    public void Initialize(AggroActionData aggroActionData, CharacterBase targetCharacter, PROJECTILE projectileType)
    {
        if (projectileType is not (PROJECTILE.STRAIGHT or PROJECTILE.PARABOLA or PROJECTILE.PARABOLA_FOOL))
        {
            GameObjectPool.Push(this);
            return;
        }

        (isLine, isRotationByDir) = (projectileType == PROJECTILE.STRAIGHT, projectileType == PROJECTILE.PARABOLA);
        if (!isLine)
            BattleSimulation.Controller.BattleCamera.AddProjectile(this);

        this.aggroActionData.CopyFrom(aggroActionData);
        aggroActionData.character.IncRef();
        SetTargetCharacter(targetCharacter);
    }

    /// <summary>Ends the flight, if there is one, and goes back to the pool.</summary>
    public void ReturnGameObject()
    {
        if (targetCharacter is not null)
        {
            ResetTargetCharacter();
            aggroActionData.character.DecRef();
            if (!isLine)
                BattleSimulation.Controller.BattleCamera.RemoveProjectile(this);
        }

        GameObjectPool.Push(this);
    }

    protected override void OnFrame()
    {
        if (targetCharacter is null || Time.DeltaTime == 0)
            return;

        elapsedTime += Time.DeltaTime;
        Vector3 from = oldPos;
        oldPos = UpdatePos();
        if (isRotationByDir)
            Transform.Rotation = Quaternion.LookRotation(oldPos - from);

        if (CheckCollide(from, oldPos, targetCharacter) is { } victim)
            Collide(victim);
        else if (elapsedTime >= lifeTime)
            ReturnGameObject();
    }

    private void SetTargetCharacter(CharacterBase target)
    {
        target.IncRef();
        (targetCharacter, targetTag, elapsedTime) = (target, target.GameObject.Tag, 0);
        startPos = oldPos = Transform.Position;

        Vector3 direction = target.GetAimTransform().Position - startPos;
        float flightsPerSecond = direction.Length() is > 0 and var distance ? Speed / distance : 0;
        if (isLine)
        {
            (velocity, timeFactor) = (direction, flightsPerSecond);
            Transform.Rotation = Quaternion.LookRotation(direction);
        }
        else
        {
            (velocity, timeFactor) = ((direction / ArcTime) + (Vector3.Up * gravityFactor), flightsPerSecond * ArcTime);
        }
    }

    private void ResetTargetCharacter()
    {
        targetCharacter?.DecRef();
        targetCharacter = null;
    }

    private Vector3 UpdatePos()
    {
        float time = elapsedTime * timeFactor;
        float fall = isLine ? 0 : gravityFactor / 2 * time * time;
        return Transform.Position = startPos + (velocity * time) + (Vector3.Down * fall);
    }

    /// <summary>Whom the last stretch of the flight has hit. One that was launched from its very aim hits at once.</summary>
    private CharacterBase? CheckCollide(Vector3 from, Vector3 to, CharacterBase target)
    {
        Vector3 step = to - from;
        Rays.CastAll(new Ray(from, step), s_Hits, step.Length());
        try
        {
            foreach (RayHit hit in s_Hits)
            {
                if (hit.Collider.GameObject.Tag == targetTag && hit.Collider.GetComponent<CharacterBase>() is { charType: not CHARACTER_TYPE.TOWER } fighter)
                    return fighter;
            }
        }
        finally
        {
            // The list is shared by every projectile: a hit left in it would keep its fighter, and with it the whole battle, after the lobby.
            s_Hits.Clear();
        }

        return timeFactor == 0 || Vector3.Dot(step, target.GetAimTransform().Position - to) < 0 ? target : null;
    }

    private void Collide(CharacterBase victim)
    {
        aggroActionData.character.OnCheckProjectileHit(victim, aggroActionData);
        if (aggroActionData.isChain && targetCharacter is not null)
        {
            ResetTargetCharacter();
            SetTargetCharacter(aggroActionData.targets[^1]);
        }
        else
        {
            ReturnGameObject();
        }
    }
}
