using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The box in which the partner of a gear swap is picked: the heroes of the source's role, under a title that names it.</summary>
public sealed class EquipSwapHeroObject : Component
{
    public static readonly Template<EquipSwapHeroObject> Template = Item<EquipSwapHeroObject>(p => Column(
        Row(p.m_TitleText = Heading().Grow(), CloseButton(p.OnClickCloseButton).Named("CloseSwapList")),
        (p.list = Embed(HeroList.Template)).Grow()).Gap(Space.Small).Fill());

    private VXText m_TitleText = null!;
    private Action? m_OnClickHide;

    public HeroList list { get; private set; } = null!;

    public void SetTitle(int role) =>
        m_TitleText.Text = Tables.GetUIText(UITextEnum.HERO_SELECTION, Tables.GetUIText(UITextEnum.ROLE_START + role));

    public void SetOnClickClose(Action action) => m_OnClickHide = action;

    public void OnClickCloseButton() => m_OnClickHide?.Invoke();
}
