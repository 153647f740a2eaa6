/*
 * Shows one reward by holding at most one pooled view and swapping it when another kind is needed.
 * The setters that name a reward go through TakeView, which gives the old view back, pops one of
 * the new kind and remembers that kind; Fill then runs the view's own setter and returns the slot
 * for chaining. Modifiers such as SetGrayScale or SetCountWarning act on the view already there,
 * so they must come after such a setter and do nothing on an empty slot.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The reward icon of the whole game, at whatever size it is given. It draws nothing itself: each setter fills a pooled view of the kind
/// that it needs, and returns the slot.
/// </summary>
public sealed class RewardItemSlotItem : VXScrollRectItem
{
    public const float LargeSide = 164;

    public static readonly Template<RewardItemSlotItem> Template = OfSide(RewardItem.Side, nameof(RewardItemSlotItem));

    /// <summary>For reveals and chests, with a pool of its own.</summary>
    public static readonly Template<RewardItemSlotItem> LargeTemplate = OfSide(LargeSide, "LargeRewardItemSlotItem");

    private RectTransform m_ViewParent = null!;
    private RewardItem? m_RewardItem;
    /// <summary>
    /// Changes together with m_RewardItem: None means that no view is held.
    /// </summary>
    private RewardItemPrefabType m_CurrentRewardPrefabType = RewardItemPrefabType.None;
    /// <summary>
    /// Kept in the slot because views come and go: TakeView applies it to each view it pops.
    /// </summary>
    private int m_CountSize = RewardItem.CountSize;

    /// <summary>
    /// Read from the view, so an empty slot gives 0, just like a view without an item tooltip.
    /// </summary>
    public int idItem => m_RewardItem?.idItem ?? 0;

    /// <summary>
    /// Reading this property or the three below has an effect: it may push the current view to the
    /// pool and pop another.
    /// </summary>
    private RewardDefaultItem DefaultView => (RewardDefaultItem)TakeView(RewardItemPrefabType.Default);

    private RewardCoreItem CoreView => (RewardCoreItem)TakeView(RewardItemPrefabType.Core);

    private RewardHeroItem HeroView => (RewardHeroItem)TakeView(RewardItemPrefabType.Hero);

    private RewardBMMixItem BoxView => (RewardBMMixItem)TakeView(RewardItemPrefabType.BMMix);

    /// <summary>A box is drawn as what it holds; one whose code names no kind, as the item that it is.</summary>
    public RewardItemSlotItem SetItem(int idItem, int count, string? countFormat = null)
    {
        // Just the chosen arm reads its view property, so one view is taken per call. The count
        // format reaches the default view alone, and a hero box drops the count as well.
        var box = BoxCode.Of(idItem);
        return box.Kind switch
        {
            BoxKind.Hero => Fill(HeroView, view => view.SetHero(box.ID, box.Evo, idItem: 0)),
            BoxKind.Core => Fill(CoreView, view => view.SetCore(box.ID, box.Rank, box.Evo, idItem, count)),
            BoxKind.RandomHero or BoxKind.SelectHero or BoxKind.RandomCore or BoxKind.SelectCore =>
                Fill(BoxView, view => view.SetBMMix(idItem, box, count)),
            _ => Fill(DefaultView, view => view.SetItem(idItem, count, countFormat)),
        };
    }

    public RewardItemSlotItem SetItemForEPCard(int idItem, int count) => Fill(DefaultView, view => view.SetItemForEPCard(idItem, count));

    public RewardItemSlotItem SetFeverStar(int count) => SetSprite(SpriteType.Icon_FeverStar_Large, 0, count);

    public RewardItemSlotItem SetSprite(SpriteType spriteType, int rankFrame, int count) =>
        Fill(DefaultView, view => view.SetSprite(spriteType, rankFrame, count));

    public RewardItemSlotItem SetRandomItem(string? iconName) => Fill(DefaultView, view => view.SetRandomItem(iconName));

    public RewardItemSlotItem SetItemForGrayMask(int idItem, int count) => Fill(DefaultView, view => view.SetItemForGrayMask(idItem, count));

    /// <summary>
    /// Returns the view's answer instead of the slot, so it ends a chain of setters.
    /// </summary>
    public bool SetItemHaveCount(int idItem, int requiredCount) => DefaultView.SetItemHaveCount(idItem, requiredCount);

    public bool SetItemRequiredCount(int idItem, int requiredCount) => DefaultView.SetItemRequiredCount(idItem, requiredCount);

    public RewardItemSlotItem SetInscription(int idInscriptionData) => Fill(DefaultView, view => view.SetInscription(idInscriptionData));

    public RewardItemSlotItem SetPost(string idPost) => Fill(DefaultView, view => view.SetPost(idPost));

    public RewardItemSlotItem SetOgrin(int idOgrin) => Fill(DefaultView, view => view.SetOgrin(idOgrin));

    public RewardItemSlotItem SetCore(int idCore, int count = 0) => Fill(CoreView, view => view.SetCore(idCore, count));

    public RewardItemSlotItem SetHero(int idHero) => Fill(HeroView, view => view.SetHero(idHero));

    /// <summary>A reward that has no picture leaves the slot empty.</summary>
    public RewardItemSlotItem SetReward(OgrinRewardData reward, bool systemResourceBG)
    {
        // Heroes, cores and Ogrins return from within the switch, so systemResourceBG has no
        // effect on them; the cases that break go on to the background step below.
        switch (reward.type)
        {
            case RewardTypeName.Hero or RewardTypeName.HeroSoul or RewardTypeName.Inscription:
                return SetHero(reward.id);
            case RewardTypeName.Core:
                return SetCore(reward.id, reward.value);
            case RewardTypeName.Ogrin:
                return SetOgrin(reward.id);
            case RewardTypeName.FeverStar:
                SetFeverStar(reward.value);
                break;
            case RewardTypeName.HeroExp:
                SetSprite(SpriteType.Icon_HeroExp, 0, reward.value);
                break;
            // Must stay below the named types: it also takes a reward of any other type that is
            // marked as a system resource, and draws it by its id.
            case var type when type == RewardTypeName.Item || reward.isSystemResource:
                SetItem(reward.id, reward.value);
                break;
            default:
                // Without this a reused slot would go on showing its previous reward.
                ReturnView();
                return this;
        }

        // SetItem may have taken a hero, core or box view for this id; the cast then gives null
        // and Fill skips the background.
        return systemResourceBG ? Fill(m_RewardItem as RewardDefaultItem, view => view.SetSystemResourceBackground()) : this;
    }

    public RewardItemSlotItem SetGrayScale(bool isGrayScale) => Fill(m_RewardItem, view => view.SetGrayScale(isGrayScale));

    public RewardItemSlotItem SetUnEquipedItem() => Fill(m_RewardItem as RewardDefaultItem, view => view.SetUnEquipedItem());

    public RewardItemSlotItem SetCountWarning(bool isWarning) =>
        Fill(m_RewardItem as RewardDefaultItem, view => view.SetCountWarning(isWarning));

    public RewardItemSlotItem SetUseItemTooltip(bool isUseTooltip) =>
        Fill(m_RewardItem as RewardDefaultItem, view => view.SetUseTooltip(isUseTooltip));

    public RewardItemSlotItem SetMyItemData(bool isMyData) => Fill(m_RewardItem as RewardDefaultItem, view => view.SetMyItemData(isMyData));

    /// <summary>
    /// Draws the count at a size of the slot's own units whatever the slot's side, where a small slot would shrink it with the icon, as on
    /// a card's face.
    /// </summary>
    public RewardItemSlotItem SetCountDrawnAt(float size, float side)
    {
        // Undoes the slot's shrinking in advance and rounds up: size 16 on a slot drawn at side 75
        // gives 16 * 120 / 75 = 25.6, so 26. The side must not be 0.
        m_CountSize = (int)MathF.Ceiling(size * RewardItem.Side / side);
        m_RewardItem?.SetCountSize(m_CountSize);
        return this;
    }

    public void ShowRankEffect(bool isShow) => m_RewardItem?.ShowRankEffect(isShow);

    public void ShowBonusEffect(bool isShow) => m_RewardItem?.ShowBonusEffect(isShow);

    public void SetRewardItemActive(bool val) => m_RewardItem?.SetActive(val);

    /// <summary>Pops in from nothing, past its scale and back.</summary>
    public RewardItemSlotItem ShowTreasureAnimation(Vector3 targetScale)
    {
        // With a target of 0.8 the slot grows from 0 to 1.2 in 0.15 seconds, then settles at 0.8
        // in another 0.1.
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1.5f * targetScale, 0.15f).OnComplete(() => Transform.TweenScale(targetScale, 0.1f));
        return this;
    }

    /// <summary>Puts a slot that came from the pool back, with nothing running that its next user would see.</summary>
    public void ReturnToPool()
    {
        // The tweens are stopped first, or a running one would write over the scale set next. The
        // view stays in the slot, so a next user that needs the same kind takes no new one from
        // the pool.
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        SetCountDrawnAt(RewardItem.CountSize, RewardItem.Side);
        ShowRankEffect(false);
        ShowBonusEffect(false);
        GameObjectPool.Push(this);
    }

    /// <summary>
    /// The view's parent is laid out at RewardItem.Side and scaled to the slot, so one set of views
    /// serves both templates; at side 164 the factor is about 1.37.
    /// </summary>
    private static Template<RewardItemSlotItem> OfSide(float side, string name) =>
        Item<RewardItemSlotItem>(p => Scaled(new Vector2(RewardItem.Side), p.m_ViewParent = Area().Fill()).Size(side), name);

    private RewardItemSlotItem Fill<T>(T? view, Action<T> fill)
        where T : RewardItem
    {
        // Null stands for an empty slot or a view of another kind, where a modifier has nothing to
        // change.
        if (view is not null)
            fill(view);
        return this;
    }

    private RewardItem TakeView(RewardItemPrefabType type)
    {
        // A view of the same kind is kept and simply filled again.
        if (type != m_CurrentRewardPrefabType)
        {
            ReturnView();
            m_CurrentRewardPrefabType = type;
            m_RewardItem = GameObjectPool.Pop(RewardItemPrefabManager.GetPrefab(type)!, m_ViewParent).GetComponent<RewardItem>();
            // A pooled view may still carry the count size of the slot that used it last.
            m_RewardItem!.SetCountSize(m_CountSize);
        }

        // A kept view may have been hidden through SetRewardItemActive(false).
        SetRewardItemActive(true);
        return m_RewardItem!;
    }

    private void ReturnView()
    {
        // Both fields are reset with the push; otherwise the next TakeView of that kind would hand
        // out a view that is already back in the pool.
        if (m_RewardItem is not null)
            GameObjectPool.Push(m_RewardItem);
        (m_RewardItem, m_CurrentRewardPrefabType) = (null, RewardItemPrefabType.None);
    }
}
