/*
 * Checks the tabbed hero page: which sub pages it creates, which one it informs, and how tabs are
 * divided. TestPage supplies the templates and buttons that the base handler works on, and the
 * SubPage doubles write their calls to one shared list, so creation and notification order can be
 * compared. Tab division is pure arithmetic: six tabs need 6 × 136 + 5 × 8 = 856 units and fit in
 * 862, but seven need 1,000 and are split over two pages.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Tests.UI;
using Ogrin.Engine.Scenes;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.Features;

public sealed class CharacterPageTests : WidgetFixture
{
    [Fact]
    public void Sub_pages_are_made_when_first_shown_and_only_the_shown_one_hears_from_the_page()
    {
        var page = Show(() => new TestPage().Build(Calls));
        page.Init();
        page.OnClickBtn_Tab(1);
        // No hero is selected yet, so the click on the second tab does not make b.
        Assert.Equal(["a made", "a reset"], Calls);

        Calls.Clear();
        page.OnSelectItem(new HeroListItem());
        page.OnClickBtn_Tab(1);
        // Selecting the shown tab again without force changes nothing: b is made and given the
        // hero just once.
        page.SelectTab(1, isForced: false);
        page.UpdateSubPageData();
        page.OnClickBtn_Tab(0);
        Assert.Equal(["a hero", "b made", "b hero", "b update", "a hero"], Calls);
        // Both a and b exist by now, but only the shown one is found among the children.
        Assert.Single(page.GetComponentsInChildren<SubPage>());

        // The third tab has a sub page but no button.
        Calls.Clear();
        page.SelectTab(2, isForced: false);
        page.UpdateSubPageData();
        page.Close();
        // Page c is made but gets neither hero nor update. Close still reaches all three pages
        // made, shown or not, in slot order.
        Assert.Equal(["c made", "a close", "b close", "c close"], Calls);
        Assert.Equal(1, page.subTabPageIndex);
    }

    /// <summary>Tabs of at least 136 units with 8 between them; the pages share them evenly.</summary>
    [Theory]
    [InlineData(6, 862, 1, 6)]
    [InlineData(7, 862, 2, 4)]
    [InlineData(8, 862, 2, 4)]
    [InlineData(8, 1400, 1, 8)]
    [InlineData(9, 430, 3, 3)]
    [InlineData(2, 0, 2, 1)]
    public void The_hero_screen_shares_its_tabs_evenly_among_as_few_pages_as_the_row_allows(int count, float room, int pages, int perPage) =>
        Assert.Equal((pages, perPage), UIDetailHeroPageHandler.DivideTabs(count, room));

    private sealed class TestPage : UICharacterPageHandler<HeroListItem>
    {
        public TestPage Build(List<string> calls)
        {
            // Handlers and templates share their indexes. Slot 0 stays empty and the start index
            // is 1, so tab 0 leads to a in slot 1 and tab 1 to b in slot 2.
            m_SubPageHandlers = new UICharacterSubPageHandler?[4];
            m_SubPageTemplates = [null, .. "abc".Select(name => new Template<SubPage>($"{name}", () => Make(new SubPage(name, calls))))];
            m_SubTabPageStartIndex = 1;
            Column(m_TabButtonGroup = Tabs("A", "B"), m_SubPageParent = Area()).GameObject.AddComponent(this);
            return this;
        }
    }

    private sealed class SubPage(char name, List<string> calls) : UICharacterSubPageHandler
    {
        public override void SetData(HeroListItem item) => calls.Add($"{name} hero");

        public override void ResetControls() => calls.Add($"{name} reset");

        public override void UpdateData() => calls.Add($"{name} update");

        public override void Close() => calls.Add($"{name} close");

        protected override void OnCreated() => calls.Add($"{name} made");
    }
}
