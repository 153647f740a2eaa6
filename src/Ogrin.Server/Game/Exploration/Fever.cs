namespace Ogrin.Server.Game;

/// <summary>
/// Stars fill an area's gauge; a full gauge and a beaten fever target earn grades; the fever card turns the grades into searches that
/// deal nothing but loot. "SaveCount" is the count as it stood before the last change, which is how the client tells a start from a boost.
/// </summary>
internal static class Fever
{
    public static bool IsReady(Expedition area) => area.State.Fever.Count == 0 && Grade(area) > 0;

    /// <summary>A plain search gathers the stars of the battles that the player leaves unfought.</summary>
    public static void BeginSearch(Expedition area)
    {
        var fever = area.State.Fever;
        fever.SaveCount = fever.Count;
        if (fever.Count > 0)
        {
            fever.Count--;
            return;
        }

        var stars = area.State.Cards.Values
            .Where(card => card is { Clear: false, Category: EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS })
            .Sum(card => area.StarsOf(card.Value));
        if (AddStars(area, (stars * (1 + area.Turn.Elixir(SB_ELIXIR_TYPE.SEARCH_FEVERSTAR))) + area.Turn.Bonus(BUFF_EVENT.FEVERSTAR_ADD)))
            AnnounceGrade(area);
        RenewTarget(area);
    }

    /// <summary>A win that both fills the gauge and beats the target is told of once, with the grade that the two make.</summary>
    public static void CountWin(Expedition area, CardState card, int stars)
    {
        var (turn, fever) = (area.Turn, area.State.Fever);
        var isRaised = AddStars(area, stars * (1 + turn.Scroll(SB_SCROLL_TYPE.SCROLL_FEVERSTAR_BONUS)));
        if (card.Category == EP_CATEGORY.STAGE_MONSTER && card.Value == fever.Target && fever.TargetClear == 0 && fever.TargetTime >= turn.Now)
        {
            fever.TargetClear = 1;
            if (fever.Count > 0)
                AddSearches(area, area.Odds.Fever.TargetGrade);
            else
                fever.ReadyGrade += area.Odds.Fever.TargetGrade;
            isRaised = true;
        }

        if (isRaised)
            AnnounceGrade(area);
    }

    public static void Release(Expedition area, int addedGrade)
    {
        var fever = area.State.Fever;
        AddSearches(area, Grade(area) + addedGrade);
        fever.Count += (int)area.Turn.Bonus(BUFF_EVENT.FEVERCOUNT_ADD);
        fever.ReadyGrade = 0;
        if (IsGaugeFull(area))
            fever.Star = 0;
    }

    private static bool IsGaugeFull(Expedition area) => area.State.Fever.Star > 0 && area.State.Fever.Star >= area.Row.MaxFeverStar;

    private static int Grade(Expedition area) => area.State.Fever.ReadyGrade + (IsGaugeFull(area) ? area.Turn.Settings.FeverStarMaxFLv : 0);

    private static void AddSearches(Expedition area, int grade)
    {
        var fever = area.State.Fever;
        fever.SaveCount = fever.Count;
        fever.Count += grade * area.Turn.Settings.FeverCountPerLv;
    }

    /// <summary>The gauge rests while the fever runs. True when these stars filled it.</summary>
    private static bool AddStars(Expedition area, float stars)
    {
        var whole = area.Turn.Random.Round(stars);
        if (whole < 1 || area.Row.MaxFeverStar < 1 || area.State.Fever.Count > 0 || IsGaugeFull(area))
            return false;

        area.Turn.GrantFeverStars(area.Id, whole);
        return IsGaugeFull(area);
    }

    private static void AnnounceGrade(Expedition area) => area.Turn.Announce(RewardTypeName.FeverReady, 0, Math.Max(Grade(area), 1));

    /// <summary>Once the main quests have left an area, it names one of its monsters for a while.</summary>
    private static void RenewTarget(Expedition area)
    {
        var (turn, fever) = (area.Turn, area.State.Fever);
        if (area.State.Clear == 0 || MainQuests.OpenTarget(area) > 0 || fever.TargetTime >= turn.Now)
            return;

        fever.Target = turn.Random.Pick(area.Stages(EP_CATEGORY.STAGE_MONSTER), area.Odds.WeightOf).StageID;
        fever.TargetTime = turn.Now + (area.Odds.Fever.TargetMinutes * TimeSpan.MillisecondsPerMinute);
        fever.TargetClear = 0;
    }
}
