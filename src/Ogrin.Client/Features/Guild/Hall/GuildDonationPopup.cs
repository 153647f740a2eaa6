/*
 * Offers three gift rows for one of the keep's resource buildings. Show reads the building and the
 * closing action, and ShowPopup fills the window with pooled rows. Each row is handed UpdateUI, to
 * redraw them all after a gift, and HideAction, to close the popup once its effect has ended. Hide
 * gives the rows back to the pool.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The keep's gift of one of its resources to the guild's stores, in three fixed amounts. One gift an opening.</summary>
public sealed class GuildDonationPopup : PopupUI, IShownWith<GuildDonationPopup.Args>
{
    /// <summary>
    /// Tied to the row's three amounts and three icons for each resource: a fourth tier would
    /// repeat the third amount and take an icon from beyond its group.
    /// </summary>
    public const int DonationItemCount = 3;

    /// <summary>What the popup is shown with: the keep's resource building, and what to do before it closes after a gift.</summary>
    public sealed record Args(BUILDING idBuilding, Action? showNavigation) : IScreenArgs<Args>
    {
        /// <summary>
        /// The building may come as the enum or as its number. The action must not be null, or the
        /// pattern fails and the result is null.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [BUILDING idBuilding, Action showNavigation, ..] => new(idBuilding, showNavigation),
            [int idBuilding, Action showNavigation, ..] => new((BUILDING)idBuilding, showNavigation),
            _ => null,
        };
    }

    public static readonly Template<GuildDonationPopup> Template = Popup<GuildDonationPopup>(p => Window(
        UITextEnum.GUILD_DONATION, Width.Medium, p.OnClickBtnClose,
        p.m_DonationDescText = Paragraph().Tint(Palette.Quiet).Centered(),
        Row().Gap(Space.Medium).Centered().Ref(out p.m_ItemParentTransform),
        Actions(Button(UITextEnum.COMMON_CLOSE, p.OnClickBtnClose))));

    private RectTransform m_ItemParentTransform = null!;
    private VXText m_DonationDescText = null!;
    private readonly List<GuildDonationListItem> m_DonationItemList = [];
    private Action? m_ShowNavigateion;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        // Without readable arguments no rows are built and the description keeps its former text,
        // but the show animation is still completed.
        if (ReadArgs<Args>(values) is { } args)
        {
            m_ShowNavigateion = args.showNavigation;
            ShowPopup(args.idBuilding);
            m_DonationDescText.Text = Tables.GetUIText(UITextEnum.GUILD_DONATION_DESC, Settings.GuildDonationCoolTime);
        }

        CompleteShowAnimation();
    }

    public void ShowPopup(BUILDING idBuilding)
    {
        // Rows already shown go back first, so a second call replaces them instead of adding three
        // more.
        Clear();
        for (var tier = 0; tier < DonationItemCount; tier++)
        {
            var row = GameObjectPool.Pop(GuildDonationListItem.Template, m_ItemParentTransform);
            // A gift lowers the keep's stock, which can change what the other tiers can afford, so
            // a row refreshes the whole popup and not just itself.
            row.SetData(idBuilding, tier, UpdateUI, HideAction);
            m_DonationItemList.Add(row);
        }
    }

    public void UpdateUI()
    {
        foreach (var row in m_DonationItemList)
            row.UpdateUI();
    }

    /// <summary>
    /// Runs only after a gift. The close and cancel paths call Hide directly and so skip the
    /// navigation action.
    /// </summary>
    public void HideAction()
    {
        m_ShowNavigateion?.Invoke();
        Hide();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Clear();
        CompleteHideAnimation();
    }

    public void OnClickBtnClose() => Hide();

    /// <summary>
    /// The list is emptied once its rows are in the pool, so a second call, as from Hide and then
    /// ShowPopup, does not push a row twice.
    /// </summary>
    private void Clear()
    {
        foreach (var row in m_DonationItemList)
            GameObjectPool.Push(row);
        m_DonationItemList.Clear();
    }
}
