using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The costume tab: the costume picked in the costume list, on the hero's model, with its bonus and what it would change of the hero's
/// stats and power against the costume that the hero wears.
/// </summary>
public sealed class UIHeroCostumeHandler : UICharacterSubPageHandler
{
    /// <summary>A bonus of this many lines gets the button that opens the whole list.</summary>
    public const int StatButtonCondition = 3;

    /// <summary>The costume list stands to the right of the page, so the page keeps to its left.</summary>
    public static readonly Template<UIHeroCostumeHandler> Template = Panel<UIHeroCostumeHandler>(p => Row(
        Stack(
            Card(
                Row(p.m_EvoStarItem = Embed(EvoStarItem.Leading), p.m_CombatPointText = Heading().Justify(Alignment.Right).Grow()),
                p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template).Grow(),
                p.m_HeroText = Text().Wrapped(),
                Area().Height(StatBoxHeight)),
            Column(
                Row(
                    Heading(UITextEnum.HERO_COSTUME_ABILITY).Grow(),
                    IconButton(Shapes.ArrowUp, p.OnClickBtn_Stat).Named("CostumeStats").Ref(out p.m_StatButton).Ref(out p.m_StatBtnTransform)),
                p.m_CostumeStatText = Text().Wrapped().Also(text => (text.BestFit, text.Alignment) = (false, Alignment.TopLeft)))
                .Gap(Space.Small).On(Surface.Card)
                .Dock(Alignment.Bottom, Space.Medium).Unfitted().Height(StatBoxHeight).Clipped().Ref(out p.m_StatPopupInfoRectTransform))
            .Width(CostumeListPopup.PageWidth),
        Spacer()).Stretched());

    /// <summary>The costume's bonus box, folded: two lines of bonus, which is as many as need no button.</summary>
    private const float StatBoxHeight = 176;

    /// <summary>Open, the bonus box leaves the stars and the power above it in sight.</summary>
    private const float OpenBoxTopMargin = Metrics.Target + (2 * Space.Medium);

    private GameObject m_StatButton = null!;
    private Transform m_StatBtnTransform = null!;
    private RectTransform m_StatPopupInfoRectTransform = null!;
    private StatBoxFold m_StatPopupInfo = null!;

    private readonly StatCalculator m_StatCalculatorBefore = new();
    private readonly StatCalculator m_StatCalculatorAfter = new();
    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private EvoStarItem m_EvoStarItem = null!;
    private VXText m_CostumeStatText = null!;
    private VXText m_HeroText = null!;
    private VXText? m_CombatPointText;
    private OgrinHeroData? m_HeroData;

    /// <summary>The costume on show, for the journeys.</summary>
    public int idPreviewCharData { get; private set; }

    /// <summary>0 while the bonus box is folded, 1 while it is open.</summary>
    public int statPopupInfoYIndex => m_StatPopupInfo.index;

    public override void SetData(HeroListItem item) => m_HeroData = item.GetHeroData();

    /// <summary>Unfolds the bonus box over the model, to show a long bonus whole, or folds it; the back key folds it while it is open.</summary>
    public void OnClickBtn_Stat() => m_StatPopupInfo.Toggle(OnClickBtn_Stat);

    public override void SetCostumeData(int idCostume)
    {
        if (m_HeroData is not { } hero || !Tables.dtCostumeData.TryGetValue(idCostume, out _Datatable.CostumeData? costume))
            return;

        RenderTextureCamera.instance?.ReleaseCharacterAsset();
        idPreviewCharData = costume.GetCharIDByCostume();
        m_CharacterDetailViewItem.Show(idPreviewCharData);

        m_StatCalculatorBefore.SetData(hero, null, Store.core.inventory, Store.researchSkill, hero.GetEquipCostumeID());
        m_StatCalculatorBefore.CalculateStat(true);
        m_StatCalculatorAfter.SetData(hero, null, Store.core.inventory, Store.researchSkill, idCostume);
        m_StatCalculatorAfter.CalculateStat(true);

        var (before, after) = ((long)m_StatCalculatorBefore.GetCombatPoint(false), (long)m_StatCalculatorAfter.GetCombatPoint(false));
        m_CombatPointText?.Text = QF.Util.StringFormat(StringFormat.COMMON_SPACE, Tables.GetCombatPointString(after, false), Difference(after - before, $"{Math.Abs(after - before):N0}"));
        m_HeroText.Text = GetStatString(hero.role);
        m_EvoStarItem.SetEvo(hero.evo);

        if (!Tables.dtItemBase.TryGetValue(costume.ItemID, out _Datatable.ItemBase? item))
        {
            m_StatButton.SetActive(false);
            m_StatPopupInfo.Restore();
            m_CostumeStatText.Text = Tables.GetUIText(UITextEnum.HERO_COSTUME_NO_BONUS_STAT);
            return;
        }

        List<string> lines = [];
        item.GetStatDescShowLabels(lines);
        lines.RemoveAll(line => line.Length == 0);
        m_CostumeStatText.Text = string.Join('\n', lines);
        m_StatButton.SetActive(lines.Count >= StatButtonCondition);
        if (!m_StatButton.ActiveSelf && m_StatPopupInfo.isOpen)
            m_StatPopupInfo.Restore();
    }

    protected override void OnCreated() =>
        m_StatPopupInfo = StatBoxFold.OverParent(m_StatPopupInfoRectTransform, m_StatBtnTransform, StatBoxHeight, OpenBoxTopMargin);

    protected override void OnDeactivated()
    {
        m_StatPopupInfo.Restore();
        RenderTextureCamera.instance?.ReleaseCharacterAsset();
    }

    private static string Difference(double change, string amount) => change == 0 ? "" : QF.Util.StringFormat(
        StringFormat.COMMON_NAME_COLOR,
        GlobalDataStore.Inst.GetGameColorString(change > 0 ? ColorType.Up : ColorType.Down),
        (change > 0 ? "(+" : "(-") + amount + ")");

    private string GetStatString(int role)
    {
        // A plain loop, as the lines of the hero's other pages are written.
        var stats = StatLines.Headline(CHARACTER_TYPE.HERO, role);
        var lines = new string[stats.Length];
        for (var i = 0; i < stats.Length; i++)
        {
            var index = (int)stats[i];
            var value = StatLines.Line(stats[i], m_StatCalculatorAfter.GetStatValueString(STAT_TYPE.CHILD_STAT, index, withPlusMark: false));
            var change = m_StatCalculatorAfter.GetStatValue(STAT_TYPE.CHILD_STAT, index) - m_StatCalculatorBefore.GetStatValue(STAT_TYPE.CHILD_STAT, index);
            var amount = Datatable.GetStatValueString2(STAT_TYPE.CHILD_STAT, index, Math.Abs(change));
            lines[i] = QF.Util.StringFormat(StringFormat.COMMON_SPACE, value, Difference(change, amount)).TrimEnd();
        }

        return string.Join('\n', lines);
    }
}
