/*
 * Shows one letter of the mail box with its item, message and time left, and passes a press of the
 * claim button to the callbacks it was given. SetPostData reads the letter from Store.posts and
 * chooses the wording by the kind of mail. The row keeps the letter it found, so its ID, send time
 * and expiry can be read later by the list that sorts and claims.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What kind of mail a post is, by its wire value.</summary>
public enum PostType
{
    Bonus,
    Purchase,
    KavoItem,
    None,
}

/// <summary>One letter: what it brings, what it says, and how long it waits.</summary>
public sealed class PostListItem : VXScrollRectItem, INeedCheckItem
{
    public static readonly Template<PostListItem> Template = Item<PostListItem>(p => Row(
        (p.m_ItemSlot = Embed(RewardItemSlotItem.Template)).OnLongPress(p.OnLongDownItem, p.OnLongUpItem),
        Column(
            p.m_MessageText = Text().Wrapped(),
            Row(Glyph("hourglass", IconSize.Small), p.m_TimeText = Countdown(Caption().Tint(Palette.Quiet))).Gap(Space.Small)).Gap(Space.Small).Grow(),
        PrimaryButton(UITextEnum.POST_GET_TITLE, p.OnClickGetButton).MinWidth(180).Named("Claim"))
        .Gap(Space.Medium).On(Surface.Card).MinHeight(140));

    private VXText m_MessageText = null!;
    private TimeTextLinker m_TimeText = null!;
    private RewardItemSlotItem m_ItemSlot = null!;
    /// <summary>
    /// Null until a callback is added; a press then does nothing.
    /// </summary>
    private Action<PostListItem>? m_OnClickGetButtonAction;
    private OgrinPostData? m_PostData;

    public string? idPost => m_PostData?._id;

    public long sendTime => m_PostData?.sendTime ?? 0;

    public OgrinPostData? postData => m_PostData;

    public string message => m_MessageText.Text;

    /// <summary>
    /// Turns the wire text into a kind. Null, empty and unknown texts all give None, for which the
    /// letter's own message is shown.
    /// </summary>
    public static PostType GetPostType(string? postType) => postType switch
    {
        null or "" => PostType.None,
        "bonusPurchase" => PostType.Bonus,
        "purchase" => PostType.Purchase,
        "kavoItem" or "kavoItemPaid" => PostType.KavoItem,
        _ => PostType.None,
    };

    /// <summary>
    /// Binds the row to a letter. An ID that Store.posts lacks is logged, and the row keeps what it
    /// showed before.
    /// </summary>
    public void SetPostData(string idPost)
    {
        if (!Store.posts.TryGetValue(idPost, out var post))
        {
            Debug.LogError("Not found Post");
            return;
        }

        m_PostData = post;
        m_MessageText.Text = GetPostType(post.postType) switch
        {
            PostType.Bonus => PurchaseMessage(post, isBonus: true),
            PostType.Purchase => PurchaseMessage(post, isBonus: false),
            PostType.KavoItem => PlatformMessage(post),
            _ => post.message ?? "",
        };
        // A letter without an item, with idItem 0, gets the default mail icon in the slot.
        if (post.idItem != 0)
            m_ItemSlot.SetItem(post.idItem, post.value);
        else
            m_ItemSlot.SetSprite(SpriteType.Icon_PostDefault, 0, 0);
        SetLeftTime(post.limitTime);
    }

    /// <summary>
    /// Callbacks add up: a second one runs after the first, and passing null clears them all.
    /// </summary>
    public void SetOnClickGetButtonAction(Action<PostListItem>? callback) =>
        m_OnClickGetButtonAction = callback is null ? null : m_OnClickGetButtonAction + callback;

    public void OnClickGetButton() => m_OnClickGetButtonAction?.Invoke(this);

    public void OnLongDownItem()
    {
        if (idPost is { } id)
            TooltipManager.Inst.ShowTooltip(TooltipType.Post, m_ItemSlot.RectTransform, id);
    }

    public void OnLongUpItem() => TooltipManager.Inst.HideTooltip(TooltipType.Item);

    /// <summary>What the letter would add, so that a warning comes before a receipt that passes a maximum.</summary>
    public bool OnNeedCheckItem(out int idItem, out int count)
    {
        (idItem, count) = (m_PostData?.idItem ?? 0, m_PostData?.value ?? 0);
        // False for an expired letter or an empty row, where there is nothing to check; with no
        // letter both out values are 0.
        return m_PostData is { isExpired: false };
    }

    /// <summary>
    /// Names the goods bought, found through the letter's extra value. If the goods table lacks it,
    /// the letter's own message is used, or an empty text.
    /// </summary>
    private static string PurchaseMessage(OgrinPostData post, bool isBonus)
    {
        if (!Tables.dtGoods.TryGetValue(post.extra, out var goods))
            return post.message ?? "";

        // The bonus flag matters only for Gold and Cash: a bonus of Cash says that bonus goods
        // arrived, while any other item gets the general text either way.
        var text = post.idItem is SpecialItemID.Gold or SpecialItemID.Cash
            ? isBonus ? UITextEnum.POST_BONUS_GOODS_ARRIVED : UITextEnum.POST_PAID_GOODS_ARRIVED
            : UITextEnum.POST_GOODS_ARRIVED;
        return Tables.GetUIText(text, goods.Name);
    }

    /// <summary>
    /// Reason "p" has a text of its own that takes just the amount. Otherwise the item's name is
    /// coloured and the amount follows, with "+" or "x" by the item: 5 gives "+5" or "x5".
    /// </summary>
    private static string PlatformMessage(OgrinPostData post)
    {
        if (post.reason == "p")
            return Tables.GetUIText(UITextEnum.POST_FREE_CRISTAL_REWARD, post.value);

        var sign = Tables.IsPlusMark(post.idItem) ? "+" : "x";
        var colour = GlobalDataStore.Inst.GetGameColorString(ColorType.Normal);
        return $"<color=#{colour}>{Tables.GetUIText(UITextEnum.POST_REWARD, Tables.GetItemName(post.idItem))}</color> {sign}{Numbers.ToText(post.value)}";
    }

    private void SetLeftTime(long limitTime)
    {
        // The times are in milliseconds, so a limit 90,000 ahead gives 90 seconds. From
        // MailForeverTime upwards a fixed text replaces the countdown.
        var seconds = (limitTime - Now) / 1000;
        if (seconds >= Settings.MailForeverTime)
            m_TimeText.SetText(UITextEnum.POST_FOREVER_TIME);
        else
            m_TimeText.SetServerEndTime(limitTime);
    }
}
