/*
 * Lists the letters held in Store.posts and claims them one by one or together. UpdatePostData
 * rebuilds the rows, and each row's button leads to OnClickGetButton. Claims go to the server, and
 * its success leads to SuccessReceivePost, which removes the letters from both store and list,
 * refreshes the header and shows the rewards. The total in Store.user.postCount can exceed the
 * letters at hand, which is why an emptied list may offer a refresh.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The mail box: the letters that the server holds, newest first, each to be claimed alone, or all together as far as the item limits
/// allow. A selection ticket goes to its popup, which claims it with the player's choice.
/// </summary>
public sealed class PostListPopup : SimplePopup
{
    /// <summary>The most letters that a list brings; the count says how many wait in all.</summary>
    public const int MaxPostShowCount = 100;

    public static readonly Template<PostListPopup> Template = Popup<PostListPopup>(p =>
        Window(UITextEnum.POST_TITLE, Width.Large, p.OnClickCloseButton,
            Row(Glyph("mail", IconSize.Small), p.m_TextPostCount = Strong(), Spacer(),
                PrimaryButton(UITextEnum.POST_GET_ALL_TITLE, p.OnClickGetAllButton).Named("ClaimAll")).Gap(Space.Small).Ref(out p.m_TopObject),
            Stack(
                p.m_Scollrect = ScrollList().Height(520),
                EmptyText(UITextEnum.POST_EMPTY_MESSAGE).Ref(out p.m_EmptyObject),
                Button(UITextEnum.POST_REFRESH, p.OnClickBtnRefresh).Align(Alignment.Center).Named("Refresh").Ref(out p.m_RefreshObject)),
            Notice(out p.m_Notice, lines: 1)));

    /// <summary>
    /// Working lists for OnClickGetAllButton, cleared at the start of each run.
    /// </summary>
    private readonly List<string> m_TempIDReceivePost = [];
    /// <summary>
    /// The amount per item that the letters picked so far would bring, so that later letters are
    /// tested on top of it.
    /// </summary>
    private readonly Dictionary<int, int> m_TempDryRunItems = [];
    private readonly List<OgrinRewardData> m_RewardList = [];
    private VXScrollRect m_Scollrect = null!;
    private GameObject m_TopObject = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_RefreshObject = null!;
    private VXText m_TextPostCount = null!;
    private DialogNotice m_Notice = null!;

    protected override void Fill(object?[] values) => UpdatePostData();

    public void OnClickCloseButton() => Hide();

    /// <summary>
    /// Rebuilds the whole list from the store; it runs on opening and again when a refresh
    /// succeeds. Old rows are cleared first, or they would stand beside the new ones.
    /// </summary>
    public void UpdatePostData()
    {
        m_Scollrect.Clear();
        UpdateData();
        if (Store.posts.Count > 0)
            MakePostList();
    }

    /// <summary>A letter that expired or vanished is dropped with a word; a ticket asks for its choice; the rest are claimed.</summary>
    public void OnClickGetButton(PostListItem item)
    {
        Debug.Log($"Post ID : {item.idPost}");
        if (item.idPost is not { } id)
            return;

        if (item.postData is { isSelectSummon: true } ticket)
        {
            // The ticket is not claimed here: the popup gets its item and letter ID. After the
            // summon the letter is dropped, with false to keep the reward popup closed.
            GlobalPopupManager.Inst.ShowPopup(SelectSummonPopup.Template, new SelectSummonPopup.Args(ticket.idItem, id)).SetOnSummon(() => SuccessReceivePost(false, [id]));
        }
        else if (!Store.posts.TryGetValue(id, out var post) || post.isExpired)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.POST_EXPIRED_MESSAGE);
            SuccessReceivePost(false, [id]);
        }
        else
        {
            OgrinHandler.Inst.doReceivePost([id]).SetSuccessAction(() => SuccessReceivePost(true, [id]));
        }
    }

    /// <summary>Claims, oldest first, every letter that may go with others and still fits under its item's limit with those before it.</summary>
    public void OnClickGetAllButton()
    {
        if (Store.posts.Count == 0)
            return;

        m_TempIDReceivePost.Clear();
        m_TempDryRunItems.Clear();
        // Rows are sorted newest first, so walking from the end takes the oldest letters first and
        // gives them the room under the limits.
        for (var index = m_Scollrect.count - 1; index >= 0; index--)
        {
            if (m_Scollrect[index] is not PostListItem { postData: { isExpired: false, isExceptable: false } post, idPost: { } id })
                continue;
            // A letter that does not fit is passed over without ending the loop, since a smaller
            // one or one with another item may still fit.
            if (!CheckReceiveItem(post))
                continue;

            m_TempIDReceivePost.Add(id);
            // After a letter with 60 of an item, the next letter with that item is tested with 60
            // already pending.
            m_TempDryRunItems[post.idItem] = m_TempDryRunItems.GetValueOrDefault(post.idItem) + post.value;
        }

        if (m_TempIDReceivePost.Count == 0)
        {
            m_Notice.Say(UITextEnum.POST_CANNOT_GET_ALL_MESSAGE);
            return;
        }

        // Copied because the list is cleared and reused by the next press, while the success
        // action may still need these IDs.
        string[] ids = [.. m_TempIDReceivePost];
        OgrinHandler.Inst.doReceivePost(ids).SetSuccessAction(() => SuccessReceivePost(true, ids));
    }

    public void OnClickBtnRefresh()
    {
        // Asks the server only if it holds more letters than the store does.
        if (Store.posts.Count < Store.user.postCount)
            OgrinHandler.Inst.doRequestPostList().SetSuccessAction(UpdatePostData);
    }

    /// <summary>Drops the claimed letters, and every expired one with them, and shows what came.</summary>
    public void SuccessReceivePost(bool isShowReward, IReadOnlyList<string> idPosts)
    {
        var now = Now;
        // Collected into a list before anything is removed, because the loop below changes
        // Store.posts. A claimed letter that has also expired appears twice, and its second pass
        // finds nothing to remove.
        List<string> gone = [.. idPosts, .. Store.posts.Values.Where(post => post.GetIsExpired(now)).Select(post => post._id!)];
        foreach (var id in gone)
        {
            Store.posts.Remove(id);
            // Goes backwards so that removing a row does not shift those still to be looked at.
            for (var index = m_Scollrect.count - 1; index >= 0; index--)
            {
                if (m_Scollrect[index] is PostListItem row && row.idPost == id)
                    m_Scollrect.Remove(row);
            }
        }

        m_Notice.Clear();
        // Comes after the removals, as it decides from the number of letters left whether the
        // header, the empty text or the refresh button shows.
        UpdateData();
        if (isShowReward)
            ShowRewardPopup();
    }

    /// <summary>Whether some letter has not expired.</summary>
    public bool IsValidatePost() => Store.posts.Values.Any(post => !post.isExpired);

    /// <summary>
    /// Tests one letter on top of the pending amount for its item, with messages off so that a long
    /// run does not raise one per letter.
    /// </summary>
    private bool CheckReceiveItem(OgrinPostData post) => Store.IsEnableReceiveItemMaxValue(
        post.idItem, m_TempDryRunItems.GetValueOrDefault(post.idItem), post.value, isCheckCore: false, isShowMsg: false);

    /// <summary>
    /// Three states: letters at hand show the header; none at hand and a count of 0 shows the empty
    /// text; none at hand and a count of 30, say, shows the refresh button.
    /// </summary>
    private void UpdateData()
    {
        var count = Store.user.postCount;
        var isEmpty = Store.posts.Count == 0;
        m_TopObject.SetActive(!isEmpty);
        m_EmptyObject.SetActive(isEmpty && count < 1);
        m_RefreshObject.SetActive(isEmpty && count >= 1);
        m_TextPostCount.Text = $"{Numbers.ToText(count)} / {MaxPostShowCount}";
        // A count of 100 or more takes the warning colour, for a list brings no more than that.
        m_TextPostCount.ApplyColor(count < MaxPostShowCount ? ColorType.Rank1 : ColorType.Warning);
    }

    private void MakePostList()
    {
        var now = Now;
        foreach (var post in Store.posts.Values.Where(post => !post.GetIsExpired(now)))
            m_Scollrect.GetReuseItem(PostListItem.Template, InitPostListItem).SetPostData(post._id!);
        // Sorted after all rows have their letters, since it compares send times.
        // OnClickGetAllButton relies on this order.
        m_Scollrect.Sort((x, y) => ((PostListItem)y).sendTime.CompareTo(((PostListItem)x).sendTime));
        m_Scollrect.ScrollToFirst();
    }

    private void InitPostListItem(PostListItem row) => row.SetOnClickGetButtonAction(OnClickGetButton);

    /// <summary>
    /// Gathers the rewards into m_RewardList and shows nothing if there are none. A single
    /// character or soul among them is enough to choose RewardResultPopup over the plain list.
    /// </summary>
    private void ShowRewardPopup()
    {
        Store.GetIntegratedRewardDataList(m_RewardList);
        if (m_RewardList.Count == 0)
            return;

        if (m_RewardList.Exists(reward => reward.isCharacterOrSoul))
            GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.Post, 0));
        else
            GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Post, rewards: m_RewardList.ToList()));
    }
}
