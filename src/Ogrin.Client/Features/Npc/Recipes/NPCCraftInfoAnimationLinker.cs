using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Flies a copy of the chosen recipe row from its place in the list to the head of the craft info, where it stays.</summary>
public sealed class NPCCraftInfoAnimationLinker : Component
{
    private const float m_AnimationTime = 0.6f;

    public static readonly Template<NPCCraftInfoAnimationLinker> Template = Item<NPCCraftInfoAnimationLinker>(p => Area(
        Stack().Width(NPCPanel.WorkWidth).Height(NPCCraftMixListItem.Height).At(Alignment.Center, 0, 0).Ref(out p.m_AnimationRectTransform)).Fill());

    private RectTransform m_AnimationRectTransform = null!;
    private NPCCraftMixListItem? m_AnimationMixItem;
    private NPCCraftExtractListItem? m_AnimationExtractItem;
    private Action<int, int>? m_OnClickExtractInfo;

    /// <summary>Where the copy lands, in the world; the panel sets it to the head of its craft info.</summary>
    public Vector3 m_MoveTargetPosition { get; set; }

    public Tween? ShowInfoAnimation(CRAFT_TYPE type, int id, int npcLike, Transform from) => type switch
    {
        CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX => ShowMixInfoAnimation(id, npcLike, from),
        CRAFT_TYPE.ALCHEMY_EXTRACT => ShowExtractInfoAnimation(id, npcLike, from),
        _ => null,
    };

    public void Hide() => GameObject.SetActive(false);

    public NPCCraftInfoAnimationLinker SetOnClickExtractInfo(Action<int, int>? action)
    {
        m_OnClickExtractInfo = action;
        return this;
    }

    private Tween ShowMixInfoAnimation(int id, int npcLike, Transform from)
    {
        GameObject.SetActive(true);
        m_AnimationExtractItem?.GameObject.SetActive(false);
        m_AnimationMixItem ??= SceneObjects.MakeItem(NPCCraftMixListItem.Template, m_AnimationRectTransform);
        m_AnimationMixItem.GameObject.SetActive(true);
        m_AnimationMixItem.SetData(id, npcLike).SetTouchCB(null);
        return Fly(from);
    }

    private Tween ShowExtractInfoAnimation(int id, int npcLike, Transform from)
    {
        GameObject.SetActive(true);
        m_AnimationMixItem?.GameObject.SetActive(false);
        m_AnimationExtractItem ??= SceneObjects.MakeItem(NPCCraftExtractListItem.Template, m_AnimationRectTransform);
        m_AnimationExtractItem.GameObject.SetActive(true);
        m_AnimationExtractItem.SetData(id, npcLike).SetTouchCB(null).SetTouchExtractInfoCB(OnClickExtractInfo);
        return Fly(from);
    }

    private Tween Fly(Transform from)
    {
        Tweens.Kill(m_AnimationRectTransform);
        m_AnimationRectTransform.Position = from is RectTransform row ? Centre(row) : from.Position;
        return m_AnimationRectTransform.TweenMove(m_MoveTargetPosition, m_AnimationTime).SetIsBlockInputEvent();
    }

    /// <summary>The flying copy is placed by its centre, whatever the pivot of what it starts from or lands on.</summary>
    public static Vector3 Centre(RectTransform rect) => rect.GetWorldRect().Center.WithZ();

    private void OnClickExtractInfo(int idExtract, int count) => m_OnClickExtractInfo?.Invoke(idExtract, count);
}
