using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Lists the heroes that something applies to. It takes a list of them, and shrinks when there are few.</summary>
public sealed class OwnedHeroListPopup : SimplePopup, IShownWith<OwnedHeroListPopup.Args>
{
    /// <summary>What the popup is shown with: the heroes that it lists.</summary>
    public sealed record Args(IEnumerable<OgrinHeroData> heroes) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [IEnumerable<OgrinHeroData> heroes, ..] ? new(heroes) : null;
    }

    private const float RowHeight = 188;

    /// <summary>The most rows that are in view.</summary>
    private const int m_UIItemCount = 2;

    public static readonly Template<OwnedHeroListPopup> Template = Popup<OwnedHeroListPopup>(p =>
        Window(UITextEnum.POPUP_OWNED_HERO_LIST, Width.Small, p.OnClickBtn_Ok,
            p.m_ScrollRect = ScrollGrid(1, RowHeight),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtn_Ok))));

    private VXScrollRect m_ScrollRect = null!;

    public void SetRewardList(IEnumerable<OgrinHeroData> heroList)
    {
        m_ScrollRect.Clear();
        foreach (var hero in heroList)
            m_ScrollRect.GetReuseItem(OwnedHeroListItem.Template).SetData(hero);
        SetContentSize();
        m_ScrollRect.ScrollToFirst();
    }

    public void OnClickBtn_Ok() => Hide();

    protected override void Fill(object?[] values) => SetRewardList(ReadArgs<Args>(values)?.heroes ?? []);

    private void SetContentSize()
    {
        var rowPitch = RowHeight + ((GridLayout)m_ScrollRect.layoutGroup).Spacing.Y;
        m_ScrollRect.Height(Math.Min(m_ScrollRect.count, m_UIItemCount) * rowPitch + Space.Large);
        Layout.Rebuild(RectTransform);
    }
}
