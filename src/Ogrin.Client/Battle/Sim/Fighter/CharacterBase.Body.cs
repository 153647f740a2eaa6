using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// The fighter as an object of the scene: its bones, size, layer and colours.
public sealed partial class CharacterBase
{
    private const string ToonShader = "Pelna/ToonBasicOverlay";
    private const string ProjectileBonePrefix = "ProjectileBone";
    private const float HitFlashSeconds = 0.15f;

    private static readonly string[] s_BoneNames = ["Master", "Ref_Bip01 Spine2", "Ref_Bip01 Head"];
    private static readonly Color s_TintedColor = new(0.6f, 0.6f, 0.6f);
    private static readonly Color s_HitGlow = new(0.5f, 0, 0);

    /// <summary>When the red of the last hit goes; null when the fighter is not flashing.</summary>
    private float? hitFlashEnd;

    private readonly Transform?[] boneRefs = new Transform?[(int)BoneType.Max];
    private readonly List<Transform> projectileBones = [];

    /// <summary>The materials that take a tint. Empty until the fighter's second frame.</summary>
    private readonly List<Material> characterMaterials = [];

    /// <summary>Every material with the opacity that it was given, which a fade scales: a shadow is never solid.</summary>
    private (Material Material, float Alpha)[] fadingMaterials = [];
    private List<Renderer> renderers = [];

    /// <summary>The part of a tower that turns.</summary>
    private Transform? towerMoveRef;

    public Transform? GetBoneTransform(BoneType type) => boneRefs[(int)type];

    /// <summary>Where projectiles and beams aim.</summary>
    public Transform GetAimTransform() => GetBoneTransform(BoneType.Spine) ?? Transform;

    public void SetScale(float scale)
    {
        (capsuleRadius, capsuleHeight) = (capsuleCollider.Radius * scale, capsuleCollider.Height * scale);
        Transform.LocalScale = new Vector3(scale);
    }

    public void SetTag()
    {
        if (gameCharType != GameCharacterType.None)
            GameObject.Tag = GetColleagueTag();
    }

    public void SetLayer(int layer)
    {
        if (GameObject.Layer == layer)
            return;

        GameObject.Layer = layer;
        foreach (Renderer renderer in renderers)
            renderer.GameObject.Layer = layer;
        foreach (SkillEffect effect in skillMyEffects)
            effect.SetLayer(layer);
    }

    public void ResetLayer() => SetLayer(Layers.Default);

    public void ChangeColor(Color mainColor, Color additiveColor)
    {
        foreach (Material material in characterMaterials)
            (material.Color, material.AdditiveColor) = (mainColor, additiveColor);
    }

    public void ResetColor() => ChangeColor(Color.White, Color.Black);

    /// <summary>Flashes an enemy red, until a little after its last hit. A fight lands several hits a frame, so this starts no routine.</summary>
    public void StartHitEffect()
    {
        if (gameCharType != GameCharacterType.EnemyCharacter)
            return;

        ChangeColor(s_TintedColor, s_HitGlow);
        hitFlashEnd = Time.Elapsed + HitFlashSeconds;
    }

    private void EndHitFlashIfDue()
    {
        if (hitFlashEnd is not { } end || Time.Elapsed < end)
            return;

        hitFlashEnd = null;
        ResetColor();
    }

    private void FindBodyParts()
    {
        renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        fadingMaterials = [.. renderers.SelectMany(renderer => renderer.Materials, (_, material) => (material, material.Color.A))];
        characterMaterials.EnsureCapacity(fadingMaterials.Length);
        for (int i = 0; i < boneRefs.Length; i++)
            boneRefs[i] = Transform.FindDeep(s_BoneNames[i]);
        while (Transform.FindDeep(ProjectileBonePrefix + Numbers.ToText(projectileBones.Count)) is { } bone)
            projectileBones.Add(bone);
    }

    /// <summary>Written out, as a summon that comes in the middle of a fight collects them on its first frame.</summary>
    private void CollectCharacterMaterials()
    {
        foreach (var renderer in renderers)
        {
            foreach (Material material in renderer.Materials)
            {
                if (material.Shader == ToonShader)
                    characterMaterials.Add(material);
            }
        }
    }

    /// <summary>How far the body shows: 1 while it stands, down to 0 as a fallen one fades from the field.</summary>
    public float Opacity { get; private set; } = 1;

    private void SetOpacity(float opacity)
    {
        Opacity = opacity;
        foreach ((Material material, float alpha) in fadingMaterials)
            material.Color = material.Color.WithAlpha(alpha * opacity);
    }

    /// <summary>Whether projectiles hit the fighter and others walk around it.</summary>
    private void SetSolid(bool isSolid) => capsuleCollider.Enabled = nvAgent.Enabled = isSolid;
}
