/*
 * Draws the points gathered towards a hard area's extra boss as a gauge split into divisions. The
 * public methods all lead to UpdateUI, which finds the area's row, hides the gauge unless the area
 * is hard, and picks either the account's stored values or the caller's target values. SetGauge
 * then sets the fill, the number of divisions and the colour, which GetGrade derives from the
 * wins.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hard area's track to its extra boss. Its colour deepens with the day's wins over that boss.</summary>
public sealed class ExtraBossGaugeItem : Component
{
    public static readonly Template<ExtraBossGaugeItem> Template = Item<ExtraBossGaugeItem>(p => Column(
        Caption(UITextEnum.LOBBY_MAIN_EXBOSS).Outlined(),
        Stack(
            Row(p.m_GaugeBGImages = Repeat(MostDivisions, _ => Picture(Surface.Patch.Sprite).Share())).Gap(2).Stretched().Fill(-3),
            p.m_Gauge = Gauge(Palette.Warning).Height(18),
            Row(p.m_GaugeCurrentObjects = Repeat(MostDivisions, Division)).Gap(0).Stretched().Fill())).Gap(Space.Small).On(Surface.Panel)
            .Pad(new Insets(Space.Medium, Space.Small, Space.Medium, Space.Medium)).MinWidth(280));

    /// <summary>
    /// Sizes both arrays in the template and bounds the loop in SetGauge, so that the loop cannot
    /// run past either.
    /// </summary>
    private const int MostDivisions = 10;

    private VXGauge m_Gauge = null!;
    private VXImage[] m_GaugeBGImages = [];
    private RectTransform[] m_GaugeCurrentObjects = [];

    private static int CurrentSearchID => AccountDataStore.s_Instance.GetCurrentIDSearch();

    public void SetSearchID(int searchID) => UpdateUI(searchID, true, true, 0, 0);

    public void UpdateCurrentUI(bool isShowImmediate) => UpdateUI(CurrentSearchID, true, isShowImmediate, 0, 0);

    public void SetGaugeValue(bool isShowImmediate, int targetPoint, int targetClear) =>
        UpdateUI(CurrentSearchID, false, isShowImmediate, targetPoint, targetClear);

    /// <summary>With <paramref name="isCurrent"/> it moves to the area's own values, and ignores the other arguments.</summary>
    public void UpdateUI(int searchID, bool isCurrent, bool isImmediate, int targetPoint, int targetClear)
    {
        if (!Datatable.Inst.dtSearch_Area.TryGetValue(searchID, out var row))
            Debug.LogWarning($"idSearchArea is not contain key : {searchID}");

        // A missing row yields null, which equals no difficulty, so an unknown area is hidden just
        // as one that is not hard.
        GameObject.SetActive(row?.Difficulty == (int)StageDifficulty.Hard);
        if (row is null || !GameObject.ActiveSelf)
            return;

        // An area with no boss record is drawn from a fresh one instead of failing on null.
        var progress = AccountDataStore.s_Instance.GetAreaData(searchID).exboss ?? new OgrinExtraBoss();
        // The track has one length until the first win and another from then on, judged by the
        // stored wins.
        var length = progress.clear < 1 ? row.MaxBossPoint_0 : row.MaxBossPoint_1;
        if (isCurrent)
            SetGauge(false, progress.clear, progress.point, length);
        else
            SetGauge(isImmediate, targetClear, targetPoint, length);
    }

    /// <summary>
    /// The first division's line is clear, so that ink lines stand only between divisions and not
    /// at the left edge.
    /// </summary>
    private static RectTransform Division(int index) =>
        Area(Block(index == 0 ? Color.Clear : Palette.Ink).Width(2).Dock(Alignment.Left)).MinSize(0, 0).Share();

    /// <summary>
    /// Takes the highest grade whose required wins are met. If rows need 0, 1 and 3 wins for grades
    /// 0, 1 and 2, two wins give grade 1. When no row fits, DefaultIfEmpty supplies 0, without
    /// which Max would throw.
    /// </summary>
    private static int GetGrade(int clearCount) =>
        Datatable.Inst.dtExtraBoss.Values.Where(row => row.ClearEXBoss <= clearCount).Select(row => row.BossPointGrade).DefaultIfEmpty().Max();

    private void SetGauge(bool isImmediate, int clearCount, int point, int length)
    {
        // The cast comes before the division, since whole numbers would give 0 until the track is
        // full; 30 of 120 points give 0.25.
        if (isImmediate)
            m_Gauge.SetImmediateValue((float)point / length);
        else
            m_Gauge.fillAmount = (float)point / length;

        // Whole-number division drops a partial box: a length of 55 with boxes of 10 shows 5
        // divisions.
        var divisions = length / Datatable.Inst.settingData.BossPointBoxValue;
        var color = GlobalDataStore.Inst.GetGameColor(ColorType.Fatigue0 + GetGrade(clearCount));
        for (var index = 0; index < MostDivisions; index++)
        {
            m_GaugeBGImages[index].Color = color;
            m_GaugeBGImages[index].SetActive(index < divisions);
            m_GaugeCurrentObjects[index].SetActive(index < divisions);
        }
    }
}
