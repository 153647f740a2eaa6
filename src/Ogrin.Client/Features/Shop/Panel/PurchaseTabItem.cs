using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The tab of one shop category, with its icon and badge.</summary>
public sealed class PurchaseTabItem : TabItem
{
    public static readonly Template<PurchaseTabItem> Template =
        Item<PurchaseTabItem>(p => Tab(p, default, p.m_IconRawImage = Portrait(IconSize.Small), p.m_ImageNoti = Badge()).MinWidth(170));

    private VXRawImage m_IconRawImage = null!;
    private VXImage m_ImageNoti = null!;
    private string? m_Icon;

    public int IdPurchaseCategory { get; private set; }

    /// <summary>The category's name and icon, without its badge, which an opening reads afresh.</summary>
    public void ShowCategory(_Datatable.PurchaseCategory row)
    {
        m_TitleText.Text = row.Name;
        ShowIcon(row.Icon);
    }

    public void SetDataEx(int idPurchaseCat, string? icon, string title)
    {
        IdPurchaseCategory = idPurchaseCat;
        m_TitleText.Text = title;
        ShowIcon(icon);
        GameObject.Name = $"Tab{idPurchaseCat}";
        UpdateNoti();
    }

    public void UpdateNoti() => ShopBadges.Show(m_ImageNoti, Datatable.Inst.GetPurchaseCategoryNoti(IdPurchaseCategory));

    /// <summary>A tab that shows the icon already, as one filled ahead does, keeps it rather than loading it again.</summary>
    private void ShowIcon(string? icon)
    {
        if (icon == m_Icon && m_IconRawImage.Texture is not null)
            return;

        m_Icon = icon;
        m_IconRawImage.AsyncLoadTexture(icon);
    }
}

/// <summary>The tab of one sub-category, with its badge.</summary>
public sealed class PurchaseSubTabItem : TabItem
{
    public static readonly Template<PurchaseSubTabItem> Template =
        Item<PurchaseSubTabItem>(p => Tab(p, default, p.m_ImageNoti = Badge()).MinWidth(200));

    private VXImage m_ImageNoti = null!;

    public int IdPurchaseSubCategory { get; private set; }

    public void SetDataEx(int idSubCategory)
    {
        IdPurchaseSubCategory = idSubCategory;
        m_TitleText.Text = Datatable.Inst.dtPurchaseSubCategory[idSubCategory].Name;
        GameObject.Name = $"SubTab{idSubCategory}";
        UpdateNoti();
    }

    public void UpdateNoti() => ShopBadges.Show(m_ImageNoti, Datatable.Inst.GetPurchaseSubCategoryNoti(IdPurchaseSubCategory));
}

/// <summary>The category tabs, all of them added in code from the table.</summary>
public sealed class PurchaseTabButtonGroup : TabButtonGroup
{
    public void AddPurchaseTabItem(PurchaseTabItem tab, _Datatable.PurchaseCategory row)
    {
        m_TabItems.Add(tab);
        tab.SetDataEx(row.ID, row.Icon, row.Name);
        tab.SetData(OnTouchTabButton, m_TabItems.Count - 1, m_NormalColorType, m_SelectColorType, m_DisableColorType);
    }

    public void UpdateTapNoti() => m_TabItems.OfType<PurchaseTabItem>().ToList().ForEach(tab => tab.UpdateNoti());

    /// <summary>The tabs are added anew at every opening.</summary>
    protected override void OnCreated()
    {
    }

    protected override void OnDeactivated() => m_TabItems.Clear();
}

/// <summary>The sub-category tabs, rebuilt at every refresh; so a selection repaints all of them.</summary>
public sealed class PurchaseSubTabButtonGroup : TabButtonGroup
{
    public void AddTabItem(PurchaseSubTabItem tab)
    {
        m_TabItems.Add(tab);
        tab.SetData(OnTouchTabButton, m_TabItems.Count - 1, m_NormalColorType, m_SelectColorType, m_DisableColorType);
    }

    public void Clear() => m_TabItems.Clear();

    public override void UpdateSelectTabButtonUI(int index)
    {
        m_SelectIndex = index;
        for (var i = 0; i < buttonCount; i++)
            m_TabItems[i].SetState(i == index ? TabButtonState.Select : TabButtonState.Normal, GetStateSprite(i == index ? TabButtonState.Select : TabButtonState.Normal));
    }

    public void UpdateTapNoti() => m_TabItems.OfType<PurchaseSubTabItem>().ToList().ForEach(tab => tab.UpdateNoti());

    protected override void OnCreated()
    {
    }

    protected override void OnDeactivated() => m_TabItems.Clear();
}
