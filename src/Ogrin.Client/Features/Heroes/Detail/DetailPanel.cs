using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The hero screen. Shown with [tab, hero id], both optional; it keeps the tab and the hero when it hides, so that coming back to it finds
/// them again.
/// </summary>
public sealed class DetailPanel : Panel
{
    public static readonly Template<DetailPanel> Template = Panel<DetailPanel>(p => PageOver(
        Veil(0.35f),
        p.m_HeroPageHandler = Embed(UIDetailHeroPageHandler.Template).Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.LOBBY_MAIN_HERO }));

    private UIDetailHeroPageHandler m_HeroPageHandler = null!;
    private bool m_bIsFirstOpen;

    /// <summary>What the screen is shown with: the tab and the hero, each of which may be left out. The tab may come as its number.</summary>
    public sealed record Args(UIDetailHeroPageHandler.SubTabType? tab = null, int? idHero = null) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [] => new(),
            [var tab] when TabOf(tab) is { } type => new(type),
            [var tab, int idHero, ..] when TabOf(tab) is { } type => new(type, idHero),
            _ => null,
        };

        private static UIDetailHeroPageHandler.SubTabType? TabOf(object? tab) => tab switch
        {
            UIDetailHeroPageHandler.SubTabType type => type,
            int index when Enum.IsDefined((UIDetailHeroPageHandler.SubTabType)index) => (UIDetailHeroPageHandler.SubTabType)index,
            _ => null,
        };
    }

    /// <summary>The page, for the journeys.</summary>
    public UIDetailHeroPageHandler page => m_HeroPageHandler;

    /// <summary>Builds and fills, while the lobby settles, what the first opening would otherwise build, and readies the studio's picture.</summary>
    protected internal override void OnPrepared()
    {
        m_HeroPageHandler.Prepare(Transform.Parent!);
        RenderTextureCamera.instance?.Ready(StudioSide());
    }

    /// <summary>The side of the picture that the page's view draws into: its room grows with a wide window, so it is read from the layout.</summary>
    private int StudioSide()
    {
        if (GetComponentInChildren<CharacterDetailViewItem>(includeInactive: true) is not { } view)
            return RenderTextureCamera.HeroScreenSide;

        Layout.RebuildWithin(RectTransform);
        return view.Side;
    }

    public override void Show(params object?[] values)
    {
        m_bIsFirstOpen = true;
        m_HeroPageHandler.Open();
        m_HeroPageHandler.Init(m_bIsFirstOpen, ReadArgs<Args>(values) ?? new Args());
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        SavePanelData(new Args((UIDetailHeroPageHandler.SubTabType)m_HeroPageHandler.currentTabIndex, m_HeroPageHandler.currentItemID));
        m_HeroPageHandler.Close();
        CompleteHideAnimation();
    }

    /// <summary>The back key first closes the list of cores of the core tab, then the partner list of a gear swap.</summary>
    public override bool OnCallByBackButtonManager()
    {
        if (m_HeroPageHandler.IsShowCoreList)
        {
            m_HeroPageHandler.CloseCoreList();
            return true;
        }

        if (!m_HeroPageHandler.IsShowHeroSelectList)
            return false;

        m_HeroPageHandler.CloseHeroSelectList();
        return true;
    }
}
