namespace Ogrin.Client.Battle;

/// <summary>A pooled effect. It can follow a fighter's bones, stretch toward another, and land a skill when its delay is over.</summary>
public sealed class SkillEffect : Component
{
    /// <summary>Seconds of the effect's own time; 0 or less lasts until it is stopped.</summary>
    public float lifeTime;
    public float invokeDelay;
    public BoneType _posBoneType;
    public BoneType _rotBoneType;
    public bool isFollowingPosBone;
    public bool isFollowingRotBone;
    public bool _isConnectingTarget;

    /// <summary>The particles that are stretched to the connected point.</summary>
    public ParticleSystem[] connectRenderers = [];

    private readonly AggroActionData aggroActionData = new();
    private List<ParticleSystem> particleSystems = [];
    private List<Renderer> renderers = [];
    private Animator? animator;
    private Action<SkillEffect>? callback;

    /// <summary>Where the skill will land; null once it has.</summary>
    private CharacterBase? destCharacter;

    /// <summary>The fighter whose own effect this is.</summary>
    private CharacterBase? owner;
    private Transform? posBoneRef;
    private Transform? rotBoneRef;
    private Transform? connectTrRef;
    private float speed = 1;
    private float elapsedTime;

    public BoneType posBoneType => _posBoneType;

    public BoneType rotBoneType => _rotBoneType;

    public bool isConnectingTarget => _isConnectingTarget;

    /// <summary>The template that the pool holds under a name.</summary>
    public static Template? FindTemplate(string? name) => name is null ? null : GameObjectPool.GetPrefab(name) as Template;

    /// <summary>Starts the effect at the given bones, and keeps hold of those that it follows.</summary>
    public void Initialize(CharacterBase? ownerCharacter, float speed, float scale, Transform? posBoneTr, Transform? rotBoneTr)
    {
        (owner, callback, connectTrRef, elapsedTime) = (ownerCharacter, null, null, 0);
        (posBoneRef, rotBoneRef) = (posBoneTr, rotBoneTr);
        FollowBone();
        (posBoneRef, rotBoneRef) = (isFollowingPosBone ? posBoneTr : null, isFollowingRotBone ? rotBoneTr : null);
        SetSpeed(speed);
        SetParticleSystemSpeed(1);
        SetScale(scale);
        ResetLayer();
    }

    public void SetSpeed(float speed)
    {
        this.speed = speed;
        animator?.Speed = speed;
    }

    public void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);

    /// <summary>Makes the effect land a skill on a fighter when its delay is over.</summary>
    public void SetInvokeInfo(AggroActionData aggroActionData, CharacterBase destCharacter)
    {
        this.aggroActionData.CopyFrom(aggroActionData);
        this.destCharacter = destCharacter;
        aggroActionData.character.IncRef();
        destCharacter.IncRef();
    }

    /// <summary>Sets what is told when the effect's life runs out. One that is stopped tells nobody.</summary>
    public void SetCallback(Action<SkillEffect>? cb) => callback = cb;

    public void StopEffect() => GameObjectPool.Push(this);

    public void SetConnectToPos(Transform tr)
    {
        connectTrRef = tr;
        SetConnectToPos(tr.Position);
    }

    public void SetConnectToPos(Vector3 pos)
    {
        foreach (ParticleSystem beam in connectRenderers)
        {
            beam.LengthScale = Vector3.Distance(beam.Transform.Position, pos);
            beam.Transform.LookAt(pos);
        }
    }

    public void ChangeSymbolMaterial(Material mat)
    {
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).GetComponent<Renderer>()?.Material = mat;
    }

    public void SetLayer(int layer)
    {
        if (GameObject.Layer == layer)
            return;

        GameObject.Layer = layer;
        foreach (Renderer renderer in renderers)
            renderer.GameObject.Layer = layer;
    }

    public void ResetLayer() => SetLayer(Layers.Default);

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        elapsedTime += Time.DeltaTime * speed;

        // Particles move last in a frame. A speed that makes up for a slow motion must not reach them before the slow motion does.
        SetParticleSystemSpeed(speed);
        FollowBone();
        if (connectTrRef is not null)
            SetConnectToPos(connectTrRef.Position);
        CheckInvoke();
        CheckLife();
    }

    protected override void OnDeactivated() => Disarm();

    private void SetParticleSystemSpeed(float speed)
    {
        foreach (ParticleSystem particles in particleSystems)
            particles.SimulationSpeed = speed;
    }

    private void FollowBone()
    {
        if (posBoneRef is not null)
            Transform.Position = posBoneRef.Position;
        if (rotBoneRef is not null)
            Transform.Rotation = rotBoneRef.Rotation;
    }

    private void CheckInvoke()
    {
        if (elapsedTime < invokeDelay || destCharacter is not { } target)
            return;

        Disarm();
        aggroActionData.character.OnCheckSkillEventFunctions(target, aggroActionData);
    }

    private void Disarm()
    {
        if (destCharacter is null)
            return;

        aggroActionData.character.DecRef();
        destCharacter.DecRef();
        destCharacter = null;
    }

    private void CheckLife()
    {
        if (lifeTime <= 0 || elapsedTime < lifeTime)
            return;

        owner?.NotifySkillEffectEnd(this);
        callback?.Invoke(this);
        StopEffect();
    }
}
