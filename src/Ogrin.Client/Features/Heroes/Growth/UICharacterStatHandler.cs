/*
 * Builds a scrolling list of stats from the Groups table and fills it from a calculator that it
 * does not own. The template makes one line for each table entry and attaches a
 * HeroStatusInfoLinker that knows its stat; OnCreated gathers those linkers. The owner must call
 * Init before UpdateData has any effect, and must have the calculator worked out first, because
 * nothing is calculated here.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Every stat of the character that the growth page shows, by group, from the growth page's own calculator.</summary>
public sealed class UICharacterStatHandler : UICharacterSubPageHandler
{
    /// <summary>The stats of each group, in the order that they are listed.</summary>
    private static readonly (UITextEnum Heading, (STAT_TYPE Type, int Stat)[] Stats)[] Groups =
    [
        (UITextEnum.HERO_STAT_MAIN, [.. Parents(PARENT_STAT.STR, PARENT_STAT.DEX, PARENT_STAT.INT, PARENT_STAT.VIT)]),
        (UITextEnum.HERO_STAT_ATK, [
            .. Children(CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL, CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, CHILD_STAT.MAGICAL_CRITICAL_CHANCE),
            .. Independents(INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, INDEPENDENT_STAT.MAGICAL_CRITICAL_DAMAGE, INDEPENDENT_STAT.HIT_RATE,
                INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF, INDEPENDENT_STAT.IGNORE_MAGICAL_DEF)]),
        (UITextEnum.HERO_STAT_DEF, [
            .. Children(CHILD_STAT.MAX_HP, CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF),
            .. Independents(INDEPENDENT_STAT.DODGE, INDEPENDENT_STAT.DEF_MASTERY, INDEPENDENT_STAT.DAMAGED_AMPLIFY)]),
        (UITextEnum.HERO_STAT_ETC, [
            .. Independents(INDEPENDENT_STAT.ANIM_SPEED, INDEPENDENT_STAT.MOVE_SPEED, INDEPENDENT_STAT.COOLTIME, INDEPENDENT_STAT.VAMPIRIC)]),
    ];

    /// <summary>
    /// The name's text id is computed from the stat: 99900, plus 100 for each step of the type's
    /// value, plus the stat's value. Type 1 and stat 3 give 100003. Renumbering either enumeration
    /// would therefore show wrong names.
    /// </summary>
    public static readonly Template<UICharacterStatHandler> Template = Panel<UICharacterStatHandler>(p =>
        (p.m_Content = ScrollColumn([.. Groups.Select(group => Section(group.Heading, [
            .. group.Stats.Select(stat => Line((UITextEnum)(99900 + (100 * (int)stat.Type) + stat.Stat),
                Text().Justify(Alignment.Right).With(new HeroStatusInfoLinker(stat.Type, stat.Stat)))),
        ]))])).Named("StatList"));

    private VXScrollRectBase m_Content = null!;
    private HeroStatusInfoLinker[] m_Linkers = [];
    private StatCalculator? m_StatCalculator;

    public void Init(StatCalculator statCalculator) => m_StatCalculator = statCalculator;

    public override void UpdateData() => UpdateControls();

    public void UpdateControls()
    {
        // Before Init there is nothing to read, so the lines stay as they are.
        if (m_StatCalculator is not { } stats)
            return;

        foreach (var linker in m_Linkers)
            linker.SetData(stats);
        // Each refresh also returns the list to its starting scroll position.
        m_Content.SetContentAnchoredPosition(Vector2.Zero);
    }

    /// <summary>
    /// Inactive lines are included, since the list may be created under a hidden parent.
    /// </summary>
    protected override void OnCreated() => m_Linkers = [.. GetComponentsInChildren<HeroStatusInfoLinker>(includeInactive: true)];

    /// <summary>
    /// This and the two helpers below pair each value with its STAT_TYPE, because the bare number
    /// could belong to any of the three enumerations.
    /// </summary>
    private static IEnumerable<(STAT_TYPE, int)> Parents(params PARENT_STAT[] stats) => stats.Select(stat => (STAT_TYPE.PARENT_STAT, (int)stat));

    private static IEnumerable<(STAT_TYPE, int)> Children(params CHILD_STAT[] stats) => stats.Select(stat => (STAT_TYPE.CHILD_STAT, (int)stat));

    private static IEnumerable<(STAT_TYPE, int)> Independents(params INDEPENDENT_STAT[] stats) =>
        stats.Select(stat => (STAT_TYPE.INDEPENDENT_STAT, (int)stat));
}
