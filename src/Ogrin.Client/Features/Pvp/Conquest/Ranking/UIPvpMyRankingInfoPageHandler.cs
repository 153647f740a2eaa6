/*
 * Fills the player's own league record from Store, the game tables and the party saved on the
 * device. The template builds the controls, and OnCreated adds the hero tiles once. SetData is the
 * entry point: it writes the points, rank and name itself and leaves the rest to ShowGrade,
 * ShowBest and ShowAttackParty. It can be called again whenever the data changes, because it
 * overwrites the same controls and tiles.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The player's own record in the league: rank, points, grade and the points to the next, the best so far, and either the attack party
/// or how many more attacks the week needs before it pays a reward.
/// </summary>
public sealed class UIPvpMyRankingInfoPageHandler : Component
{
    /// <summary>
    /// The tile row is held twice, as m_TileParent for adding tiles and as m_ActiveObjectTop for
    /// switching it on and off. It shares one stack with the attack count, so ShowAttackParty has
    /// to show one and hide the other.
    /// </summary>
    public static readonly Template<UIPvpMyRankingInfoPageHandler> Template = Item<UIPvpMyRankingInfoPageHandler>(p => Column(
        Row(
            p.m_PvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Large),
            Column(p.m_TextNickname = Heading().Plain(), p.m_TextRankGrade = Strong(), p.m_TextRank = Strong()).Grow(),
            Row(p.m_TextUpDown = Caption()).Ref(out p.m_UpDownParent)).Gap(Space.Medium),
        Line(UITextEnum.PVP_POINT, p.m_TextPoint = Strong()),
        Line(UITextEnum.PVP_CONQUEST_POINT, p.m_TextConquestPoint = Strong()),
        Line(UITextEnum.PVP_NEXT_PROMOTION, p.m_TextPoint4NextGrade = Strong().Tint(ColorType.Up)).Ref(out p.m_Point4NextGrade),
        Section(UITextEnum.PVP_BEST_RECORD,
            Row(
                p.m_PvpBestGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Medium),
                p.m_PvpBestRankCrown = Icon(IconSize.Small),
                Column(
                    Line(UITextEnum.PVP_BEST_RANK, p.m_TextBestRank = Strong()),
                    Line(UITextEnum.PVP_BEST_POINT, p.m_TextBestPoint = Strong())).Grow()).Gap(Space.Small)),
        Section(UITextEnum.PVP_FORMATION_ATTACK,
            Stack(
                GameFormEditCharListItem.Rows(AttackTileSize).Align(Alignment.Center).Ref(out p.m_TileParent).Ref(out p.m_ActiveObjectTop),
                (p.m_TextAttackCount = Paragraph().Centered()).Ref(out p.m_EmptyObjectTop)).Height(120)),
        Spacer(),
        (p.m_TextResetAlert = Note().Wrapped()).Ref(out p.m_ResetAlertObject)).Gap(Space.Small));

    /// <summary>
    /// Only this many tiles are filled from the saved party, however many OnCreated has made.
    /// </summary>
    private const int Places = 5;

    /// <summary>Five tiles in a row fit the record's column.</summary>
    private const float AttackTileSize = 84;

    private readonly List<GameFormEditCharListItem> m_ListHeroItem = [];
    private RectTransform m_TileParent = null!;
    private GameObject m_EmptyObjectTop = null!;
    private GameObject m_ActiveObjectTop = null!;
    private GameObject m_UpDownParent = null!;
    private GameObject m_Point4NextGrade = null!;
    private GameObject m_ResetAlertObject = null!;
    private VXText m_TextNickname = null!;
    private VXText m_TextResetAlert = null!;
    private VXText m_TextRank = null!;
    private VXText m_TextPoint = null!;
    private VXText m_TextBestRank = null!;
    private VXText m_TextBestPoint = null!;
    private VXText m_TextConquestPoint = null!;
    private VXText m_TextPoint4NextGrade = null!;
    private VXText m_TextUpDown = null!;
    private VXText m_TextAttackCount = null!;
    private VXText m_TextRankGrade = null!;
    private PvpGradeItem m_PvpGradeItem = null!;
    private PvpGradeItem m_PvpBestGradeItem = null!;
    internal VXImage m_PvpBestRankCrown = null!;

    /// <summary>
    /// The tiles are made once and kept, and ShowAttackParty refills them on each call. The tile
    /// row must exist by now, as it is their parent.
    /// </summary>
    protected override void OnCreated() => m_ListHeroItem.AddRange(GameFormEditCharListItem.Pop(m_TileParent, isElite: true, Settings.MaxEliteHeroNum));

    public void SetData()
    {
        var user = Store.user;
        var rank = Store.GetPvpRankByPoint();
        m_TextUpDown.Text = "";
        m_TextPoint.Text = Numbers.ToText(user.pvpHeroPoint, "N0");
        m_TextConquestPoint.Text = Numbers.ToText(user.pvpHeroTotalPoint, "N0");
        ShowGrade(user);
        m_TextRank.Text = DisplayRules.GetRankFormat(rank);
        m_TextRank.Color = GlobalDataStore.Inst.GetGameColor(DisplayRules.GetRankColor(rank));
        m_UpDownParent.SetActive(false);
        m_TextNickname.Text = user.GetNickname();
        // The reset notice takes two arguments, and both are the same number of points.
        var resetPoint = Numbers.ToText(Settings.PvpResetPoint, "N0");
        m_TextResetAlert.Text = Tables.GetUIText(UITextEnum.PVP_RESET_ALERT, resetPoint, resetPoint);
        ShowBest(user);
        ShowAttackParty(user);
    }

    private void ShowGrade(OgrinUserData user)
    {
        var grades = Tables.dtPvpGrade;
        m_PvpGradeItem.SetData(user.pvpHeroGrade, -1);
        // A grade that the tables do not have, such as that of a player who has not fought yet, has no name.
        var row = grades.GetValueOrDefault(user.pvpHeroGrade);
        // Without a table row the name is emptied and the colour stays as it was, which does not
        // show on empty text.
        m_TextRankGrade.Text = row?.Name ?? "";
        // The class is an offset into ColorType: class 2 takes the colour two places after
        // PvpRewardRank0. The colours must therefore stay consecutive and in the order of the
        // classes.
        if (row is not null)
            m_TextRankGrade.Color = GlobalDataStore.Inst.GetGameColor(ColorType.PvpRewardRank0 + row.Class);

        // The count is tested first because Max throws on an empty table. At the highest grade
        // there is nothing left to reach, so the whole line is hidden.
        var isBelowTop = grades.Count > 0 && user.pvpHeroGrade < grades.Keys.Max();
        m_Point4NextGrade.SetActive(isBelowTop);
        // The next grade is the current number plus one. If it needs 1,500 points and the player
        // has 1,320, the text is "+180". If the table skips that number, the line stays but its
        // value is empty.
        m_TextPoint4NextGrade.Text = isBelowTop && grades.GetValueOrDefault(user.pvpHeroGrade + 1) is { } next
            ? Numbers.Format("+{0}", Numbers.ToText(next.AccumPoint - user.pvpHeroPoint, "N0"))
            : "";
    }

    private void ShowBest(OgrinUserData user)
    {
        m_PvpBestGradeItem.SetData(user.pvpHeroMaxGrade, -1);
        // The crown is looked up before any test for a missing record, so the lookup has to return
        // a row even for a best rank below 1.
        m_PvpBestRankCrown.Sprite = SpriteSet.Common.GetSprite((SpriteType)PvpGrades.GetPvpWeeklyRewardByRank(user.pvpHeroMaxRanking).MedalImage);
        // A best rank below 1 means that there is none yet and shows as a dash, as do best points
        // of 0 further down.
        m_TextBestRank.Text = user.pvpHeroMaxRanking < 1 ? "-" : Numbers.ToText(user.pvpHeroMaxRanking);
        m_TextBestRank.Color = GlobalDataStore.Inst.GetGameColor(DisplayRules.GetRankColor(user.pvpHeroMaxRanking));
        m_TextBestPoint.Text = user.pvpHeroMaxPoint == 0 ? "-" : Numbers.ToText(user.pvpHeroMaxPoint, "N0");
    }

    /// <summary>Until the week's attacks are made, what is still owed; then the attack party that the player last chose.</summary>
    private void ShowAttackParty(OgrinUserData user)
    {
        // If the week asks for 5 attacks and 3 are made, 2 are owed and the count shows. At 5 or
        // more the result is 0 or negative, and the party shows instead.
        var owed = Settings.PvpWeeklyRewardMatchCount - user.pvpHeroMatchCount;
        var isOwed = owed > 0;
        m_ActiveObjectTop.SetActive(!isOwed);
        m_EmptyObjectTop.SetActive(isOwed);
        if (isOwed)
        {
            // Only the number is wrapped in the colour tag. It then goes into the translated
            // sentence as its argument, so the sentence keeps its own colour.
            var count = Numbers.Format("<color=#{0}>{1}</color>", GlobalDataStore.Inst.GetGameColorString(ColorType.Highlight), owed);
            m_TextAttackCount.Text = Tables.GetUIText(UITextEnum.PVP_RANK_GOAL_COUNT, count);
            // The tiles can keep their old content here, since their row has just been hidden.
            return;
        }

        m_TextAttackCount.Text = "";
        // The party is read from the device's save on each call, so a change made since the last
        // call is picked up.
        var preset = DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Pvp);
        foreach (var (slot, tile) in m_ListHeroItem.Take(Places).Index())
        {
            // A tile may still hold a hero from an earlier call, so it is set up and reset before
            // it is filled or emptied.
            tile.Init(isElite: true, slot, null);
            tile.ResetData();
            // No saved party, no list of ids and a list that is too short all give 0, which counts
            // as an empty place. With three saved ids, slots 3 and 4 stay empty.
            var idHero = preset?.idHeroes is { } ids && slot < ids.Length ? ids[slot] : 0;
            // A saved id is not enough: the hero must still be found in Store and be unlocked, or
            // the place is shown empty.
            if (idHero > 0 && Store.GetHeroData(idHero) is { isLocked: false } hero)
                tile.SetData(hero, true);
            else
                tile.SetEmpty();
        }
    }
}
