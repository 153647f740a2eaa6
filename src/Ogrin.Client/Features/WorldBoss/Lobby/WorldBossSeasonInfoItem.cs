using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season at a glance: the boss, where to find it, the time left and the player's damage. Or the wait for the next.</summary>
public sealed class WorldBossSeasonInfoItem : Component
{
    public static readonly Template<WorldBossSeasonInfoItem> Template = Item<WorldBossSeasonInfoItem>(p => Frame(
        Column(
            p.m_BossNameText = Title().Centered(),
            p.m_SeasonLeftTimeTextLinker = Countdown(Caption().Tint(Palette.Ether).Centered()),
            Stack(Glow(Palette.Ether.WithAlpha(0.35f), 420), p.m_WolrdBossImage = Portrait()).Share(),
            p.m_AppearenceAreaText = Note().Wrapped().Centered(),
            Well(
                Line(UITextEnum.WORLD_BOSS_TOTAL_POINT, p.m_TotalPointText = Strong()),
                Line(UITextEnum.WORLD_BOSS_BEST_POINT, p.m_BestPointText = Strong()))).Gap(Space.Small).Share().Ref(out p.m_NowSeasonObject),
        Column(
            Glyph("hourglass", IconSize.Huge).Tint(Palette.Gold),
            Column(p.m_NextSeasonTitleText = Heading().Centered(), p.m_NextSeasonTimeTextLinker = Countdown(Display()))
                .Width(440).Ref(out p.m_NextSeasonTextObject)).Centered().Share().Ref(out p.m_NextSeasonObject)));

    private GameObject m_NowSeasonObject = null!;
    private GameObject m_NextSeasonObject = null!;
    private GameObject m_NextSeasonTextObject = null!;
    private VXRawImage m_WolrdBossImage = null!;
    private VXText m_BossNameText = null!;
    private VXText m_AppearenceAreaText = null!;
    private VXText m_TotalPointText = null!;
    private VXText m_BestPointText = null!;
    private VXText m_NextSeasonTitleText = null!;
    private TimeTextLinker m_SeasonLeftTimeTextLinker = null!;
    private TimeTextLinker m_NextSeasonTimeTextLinker = null!;
    private Action<bool>? m_ChangeAlreadyUpdateFlag;

    private static WorldBossSeasonInfo Season => Store.worldBossSeasonInfo;

    public void SetChangeUpdateFlag(Action<bool>? action) => m_ChangeAlreadyUpdateFlag = action;

    public void SetEmpty()
    {
        ShowSeason(isOver: true);
        m_NextSeasonTextObject.SetActive(false);
    }

    /// <param name="onChangeSeasonState">Runs when the season passes into its next phase.</param>
    public void SetData(_Datatable.WorldBoss boss, Action onChangeSeasonState)
    {
        ShowSeason(Season.isOverBoardPostDate);
        if (Season.isOverBoardPostDate)
            SetNextSeason(onChangeSeasonState);
        else
            SetNowSeason(boss, onChangeSeasonState);
    }

    protected override void OnDeactivated() => ForgetEndActions();

    private static void CountDown(TimeTextLinker countdown, UITextEnum format, long endTime, Action onEnd)
    {
        countdown.SetTextFormat(Tables.GetUIText(format));
        countdown.SetServerEndTime(endTime);

        // Given last, so that a time that has already passed does not ask the server again and again.
        countdown.timeEndAction = onEnd;
    }

    private static string DamageText(long damage) => damage > 0 ? Numbers.Format("{0:N0}", damage) : "-";

    private void ForgetEndActions() => m_SeasonLeftTimeTextLinker.timeEndAction = m_NextSeasonTimeTextLinker.timeEndAction = null;

    private void ShowSeason(bool isOver)
    {
        ForgetEndActions();
        m_NowSeasonObject.SetActive(!isOver);
        m_NextSeasonObject.SetActive(isOver);
    }

    private void SetNextSeason(Action onStart)
    {
        m_NextSeasonTextObject.SetActive(true);
        if (Season.startDateNext == 0)
        {
            m_NextSeasonTitleText.Text = Tables.GetUIText(UITextEnum.WORLD_BOSS_NO_NEXT_SEASON_INFO);
            m_NextSeasonTimeTextLinker.SetText("");
            return;
        }

        m_ChangeAlreadyUpdateFlag?.Invoke(false);
        m_NextSeasonTitleText.Text = Tables.GetUIText(UITextEnum.WORLD_BOSS_NEXT_SEASON_START_REMAIN_TIME);
        CountDown(m_NextSeasonTimeTextLinker, UITextEnum.COMMON_FORMAT_TIME_LEFT_0, Season.startDateNext, onStart);
    }

    /// <summary>
    /// The line that names an area where the boss appears, or none for no area. Two plain calls: the library's selection from numbers
    /// has no precompiled code, and was compiled in the frame that filled the season.
    /// </summary>
    private static string? AppearanceLine(int idSearch) => idSearch == 0 ? null
        : Tables.GetUIText(UITextEnum.WORLD_BOSS_APPEARENCE_AREA_FORMAT, Tables.GetAreaNumberName(idSearch, isIncludeDifficulty: true));

    private void SetNowSeason(_Datatable.WorldBoss boss, Action onPhaseEnd)
    {
        if (Tables.dtStageData.GetValueOrDefault(boss.WorldBossStageID) is { } stage)
        {
            m_WolrdBossImage.AsyncLoadTexture(stage.EnemyWorldBossImage());
            m_BossNameText.Text = stage.EnemyName();
        }

        var (format, endTime) = Season.isOnCalcTime ? (UITextEnum.WORLD_BOSS_CALC_REMAIN_TIME_FORMAT, Season.seasonCalcEndDate)
            : Season.isOverEndDate ? (UITextEnum.WORLD_BOSS_RESET_REMAIN_TIME_FORMAT, Season.boardPostDate)
            : (UITextEnum.WORLD_BOSS_SEASON_REMAIN_TIME_FORMAT, Season.endDate);
        CountDown(m_SeasonLeftTimeTextLinker, format, endTime, onPhaseEnd);

        var (normal, hard) = (AppearanceLine(Settings.WorldBossEnableSearchID_Normal), AppearanceLine(Settings.WorldBossEnableSearchID_Hard));
        m_AppearenceAreaText.Text = normal is not null && hard is not null ? $"{normal}\n{hard}" : normal ?? hard ?? "";
        m_TotalPointText.Text = DamageText(Store.user.worldBossTotalDamage);
        m_BestPointText.Text = DamageText(Store.user.worldBossMaxDamage);
    }
}
