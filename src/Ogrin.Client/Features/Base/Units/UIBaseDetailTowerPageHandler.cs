/*
 * Hosts the one sub page of the chosen tower, so there are no tabs and the page itself is the sub
 * page's parent. Selections and changes to the store's towers are passed on only while it is
 * active, and ReInit refreshes it when its tab is shown again.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The page of the chosen tower, which any change of a tower refreshes.</summary>
public sealed class UIBaseDetailTowerPageHandler : UICharacterPageHandler<TowerListItem>
{
    public static readonly Template<UIBaseDetailTowerPageHandler> Template = Item<UIBaseDetailTowerPageHandler>(p =>
    {
        p.m_SubPageTemplates = [UITowerSubPageHandler.Template];
        p.m_SubPageHandlers = new UICharacterSubPageHandler?[p.m_SubPageTemplates.Length];
        var page = Stack();
        p.m_SubPageParent = page.Transform;
        return page;
    });

    public void Init(bool isFade) => Init();

    public void ReInit() => UpdateSubPage();

    public override void OnSelectItem(TowerListItem item)
    {
        if (GameObject.ActiveInHierarchy)
            base.OnSelectItem(item);
    }

    protected override void OnCreated() => this.Watch(store => store.towers, UpdateTowerData, BindingLife.UntilDestroyed);

    /// <summary>
    /// Neither argument is looked at: a change to a tower other than the chosen one refreshes the
    /// page too.
    /// </summary>
    private void UpdateTowerData(int key, OgrinTowerData? data)
    {
        if (GameObject.ActiveInHierarchy)
            UpdateSubPageData();
    }
}
