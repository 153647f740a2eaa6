/*
 * Hosts the growth and skill pages of the chosen Ogrin unit under a pair of tabs. The template
 * gives the inherited fields the sub page templates, an equally long array for their handlers, and
 * the parent they go under. Selections and store changes are acted on only while the page is
 * active; ReInit refreshes it when the panel returns to an opened tab.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The page of the chosen Ogrin unit: its growth and its skills, on two tabs. Any change of a unit refreshes the shown tab.</summary>
public sealed class UIBaseDetailOgrinPageHandler : UICharacterPageHandler<OgrinListItem>
{
    public static readonly Template<UIBaseDetailOgrinPageHandler> Template = Item<UIBaseDetailOgrinPageHandler>(p =>
    {
        // Kept in the order of the tabs below and of SubTabType: growth at 0, skill at 1.
        p.m_SubPageTemplates = [UIOgrinGrowthHandler.Template, UICharacterSkillHandler.Template];
        p.m_SubPageHandlers = new UICharacterSubPageHandler?[p.m_SubPageTemplates.Length];
        var page = Stack();
        p.m_SubPageParent = page.Transform;
        return Column(
            p.m_TabButtonGroup = Tabs(Tab(UITextEnum.HERO_EQUIP).Named("OgrinGrowthTab"), Tab(UITextEnum.HERO_SKILL).Named("OgrinSkillTab")),
            page.Grow()).Gap(Space.Small);
    });

    /// <summary>The unit page's tabs.</summary>
    public enum SubTabType
    {
        Ogrin,
        Skill,
    }

    public void Init(bool isFade) => Init();

    public void ReInit() => UpdateSubPage();

    public override void OnSelectItem(OgrinListItem item)
    {
        if (GameObject.ActiveInHierarchy)
            base.OnSelectItem(item);
    }

    /// <summary>
    /// The watch lasts until the object is destroyed, not until it is hidden, so UpdateOgrinData
    /// has to check whether the page is showing.
    /// </summary>
    protected override void OnCreated() => this.Watch(store => store.ogrins, UpdateOgrinData, BindingLife.UntilDestroyed);

    private void UpdateOgrinData(int key, OgrinOgrinData? data)
    {
        if (GameObject.ActiveInHierarchy)
            UpdateSubPageData();
    }
}
