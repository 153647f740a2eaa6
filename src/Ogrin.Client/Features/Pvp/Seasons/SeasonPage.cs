using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The screen of a seasonal mode, as the arena, the duel and the rush lay it out: the player's standing and the season's clock on the
/// left over the shop, and the tabs over their pages on the right.
/// </summary>
public static class SeasonPage
{
    /// <param name="standing">The top of the left column.</param>
    /// <param name="foot">The bottom of the left column, the shop last.</param>
    /// <param name="under">What lies under the pages, if anything.</param>
    public static StackLayout Layout(float width, Component[] standing, Component[] foot, TabButtonGroup tabs, Component[] pages, Component? under = null) =>
        Page(
            Row(
                Frame([.. standing, Spacer(), .. foot]).Width(width),
                Frame([tabs, Stack(pages).Share(), .. under is null ? [] : new[] { under }]).Share()).Stretched().Share());

    /// <summary>The mode's emblem in a glow, which takes the room that the standing leaves in its column.</summary>
    public static StackLayout Emblem(SpriteType emblem, Color glow) => Stack(Glow(glow.WithAlpha(0.5f), 320), Icon(emblem, 176)).Grow();

    /// <summary>The shop's button, which opens the tab of the arena's medals.</summary>
    public static VXButton ShopButton(string name) =>
        Button(Surface.Secondary, OnClickShopButton, Glyph("shop", IconSize.Small), ButtonText(UITextEnum.LOBBY_MAIN_STORE)).Named(name);

    /// <summary>
    /// Opens the first page at the panel's first showing. After that it shows the chosen page again, so that the page loads afresh what
    /// the panel has just asked for.
    /// </summary>
    public static void ShowPages(TabButtonGroup tabs, SeasonSubPage[] pages)
    {
        if (tabs.SelectedIndex < 0)
        {
            tabs.Init(index => ShowPage(pages, index));
            tabs.OnTouchTabButton(0);
        }
        else
        {
            var page = pages[tabs.SelectedIndex];
            page.SetActive(false);
            page.SetActive(true);
        }
    }

    /// <summary>Shows the page of a tab, and no other.</summary>
    public static void ShowPage(SeasonSubPage[] pages, int index)
    {
        foreach (var (i, page) in pages.Index())
            page.SetActive(i == index);
    }

    public static void OnClickShopButton() => PanelManager.inst.PushPanel(
        PanelType.Purchase, isClear: false, new PurchasePanel.Args(PURCHASE_GROUP.SPECIAL, Settings.PurchaseSubCategoryArena));
}
