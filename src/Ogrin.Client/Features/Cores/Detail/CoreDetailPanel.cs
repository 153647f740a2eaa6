using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The core screen: the player's cores beside a tab for each thing that can be done with them. Shown with [tab, core], both optional;
/// the core is the one that the enchant or evolution tab starts with.
/// </summary>
public sealed class CoreDetailPanel : Panel
{
    public static readonly Template<CoreDetailPanel> Template = Panel<CoreDetailPanel>(p => PageOver(
        Veil(0.35f),
        p.m_CorePageHandler = Embed(UICoreDetailPageHandler.Template).Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.LOBBY_MAIN_CORE }));

    private UICoreDetailPageHandler m_CorePageHandler = null!;

    /// <summary>What the screen is shown with: the tab, and the core that it starts on. The tab may come as its number.</summary>
    public sealed record Args(int? tab = null, int idCore = 0) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [] => new(),
            [var tab] when TabOf(tab) is { } index => new(index),
            [var tab, int idCore, ..] when TabOf(tab) is { } index => new(index, idCore),
            _ => null,
        };

        private static int? TabOf(object? tab) => tab switch
        {
            CoreDetailPageSubTabType type => (int)type,
            int index => index,
            _ => null,
        };
    }

    /// <summary>The page, for the journeys.</summary>
    public UICoreDetailPageHandler page => m_CorePageHandler;

    /// <summary>Builds, while the lobby rests, the page of the tab that the screen opens on, which its first opening then only fills.</summary>
    protected internal override void OnPrepared() => m_CorePageHandler.Prepare();

    public override void Show(params object?[] values)
    {
        ShowCoreDetailPage(values);
        CompleteShowAnimation();
    }

    /// <summary>Shows the screen on top again with new arguments, as a button of a core's info does on this screen.</summary>
    public void ShowAgain(Args args) => ShowCoreDetailPage([args]);

    public override void Hide(params object?[] values)
    {
        m_CorePageHandler.Close();
        CompleteHideAnimation();
    }

    public CoreListItem? GetCoreListItem(int idChar, int evo, int rank, int enchant) => m_CorePageHandler.GetCoreListItem(idChar, evo, rank, enchant);

    private void ShowCoreDetailPage(object?[] values)
    {
        m_CorePageHandler.Open();
        m_CorePageHandler.Init(ReadArgs<Args>(values) ?? new Args());
        SavePanelData();
    }
}
