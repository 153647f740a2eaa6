/*
 * Plays the part of a battle result that belongs to its mode: points or rank, raid boss damage,
 * race points with kills, world boss damage and guild battle damage. ModeStep picks the routine
 * and ResultAnimation runs it between the banner and the rewards, so m_Args and m_Rewards must be
 * set by then. The routines that fill a generated page hand it their durations and then wait them
 * out, which keeps page and sequence in step, while the raid moves its own gauge. The waits share
 * m_IsTapped, through which a tap ends them early.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class GameResultPopup
{
    private const float PointDelay = 1;
    private const float PointCountTime = 3;
    private const float Beat = 0.2f;
    private const float DamageCountTime = 2;

    private GameObject m_RaidParent = null!;
    private VXImage m_BossFaceImage = null!;
    private VXGauge m_BossHPGauge = null!;
    private VXText m_BossHPText = null!;
    private WinHPMarker m_BossWinHP = null!;
    private GameObject m_RaidTimeOverObj = null!;
    private RectTransform m_ResultCharKillSlotParent = null!;
    private VXPrefabGenerator m_PvpResultGenerator = null!;
    private VXPrefabGenerator m_RaceResultGenerator = null!;
    private VXPrefabGenerator m_WorldBossResultGenerator = null!;
    private VXPrefabGenerator m_GuildBattleResultGenerator = null!;
    /// <summary>
    /// Null until the mode is first shown, then kept, so that later results reuse the page and
    /// OnDeactivated can hide it.
    /// </summary>
    private PvpResultItem? m_PvpResultItem;
    private WorldBossResultItem? m_WorldBossResultItem;

    private IEnumerator ResultPvpAnimation(bool isWin)
    {
        var (page, user, deltaPoint) = (m_PvpResultItem ??= m_PvpResultGenerator.Get<PvpResultItem>(), AccountDataStore.s_Instance.user, m_Rewards.DeltaPoint);
        page.SetActive(true);
        switch (Encounter.category)
        {
            case EP_CATEGORY.PVP_ARENA_BATTLE:
                page.SetArenaData(isWin, deltaPoint, DeltaGrade(user.arenaGrade), PointDelay, PointCountTime);
                break;
            case EP_CATEGORY.PVP_DUEL_BATTLE:
                page.SetDuelData(isWin, deltaPoint, PointDelay, PointCountTime);
                break;
            case EP_CATEGORY.RUSH:
                page.SetRushData(isWin, OgrinHandler.Inst.RushResult_Ranking, PointDelay, PointCountTime);
                break;
            // Only the two hero battle categories get here, because ModeStep starts this routine
            // only while IsRanked holds.
            default:
                page.SetPVPData(isWin, deltaPoint, DeltaGrade(user.pvpHeroGrade), PointDelay, PointCountTime);
                break;
        }

        // Four seconds, the delay of 1 and the count of 3 that the page was given. The next wait
        // clears the flag again, so the tap that ends the count does not also skip the finished
        // numbers.
        yield return WaitAnew(PointDelay + PointCountTime);
        if (m_IsTapped)
            page.StopAnimation();
        yield return WaitAnew(SettleTime);

        // Without a point change the grade counts as unchanged, whatever the stored grades say.
        // Otherwise an old grade of 3 and a present one of 4 give 1.
        int DeltaGrade(int grade) => deltaPoint == 0 ? 0 : grade - m_Args.oldGrade;
    }

    private IEnumerator ResultRaidAnimation()
    {
        m_BossFaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(m_Args.bossFaceImageName);
        m_RaidTimeOverObj.SetActive(false);
        yield return WaitAnew(PointDelay);

        m_RaidParent.SetActive(true);
        m_BossWinHP.Place();
        // The flag is not cleared here, so a tap during the delay above skips the whole drain too.
        for (var elapsed = 0f; elapsed < PointCountTime && !m_IsTapped; elapsed += Time.DeltaTime)
        {
            ShowBossHP(float.Lerp(1, m_Args.bossHPPercent, elapsed / PointCountTime));
            yield return null;
        }

        // The loop ends on a tap or just short of its last step, so the exact final value is set
        // once more.
        ShowBossHP(m_Args.bossHPPercent);
        yield return WaitAnew(2 * Beat);
        m_RaidTimeOverObj.SetActive(m_Args.isRaidTimeOver);
    }

    private void ShowBossHP(float percent)
    {
        m_BossHPGauge.fillAmount = percent;
        // The gauge shows what is left, the text what was taken: 0.35 gives a gauge at 0.35 and
        // the number 65.
        m_BossHPText.Text = Numbers.Format(StringFormat.COMMON_PERCENT, Numbers.ToText((1 - percent) * 100, ValueFormat.COMMON_N1));
        m_BossWinHP.SetBossHP(percent);
    }

    private IEnumerator ResultCharKillAnimation()
    {
        foreach (var (idHero, killCount) in m_Args.killDatas)
        {
            var row = GameObjectPool.Pop(UIGameResultCharKillSlot.Template, m_ResultCharKillSlotParent);
            row.SetHeroData(idHero, killCount);
            m_CharObjSlots.Add(row);
            Punch(row.Transform);
            // The flag is cleared for every row, so one tap shortens one beat and not the whole
            // list.
            yield return WaitAnew(Beat);
        }
    }

    private IEnumerator ResultRaceAnimation()
    {
        const float GoldMoveTime = 0.5f;
        yield return ResultCharKillAnimation();

        var (page, grades) = (m_RaceResultGenerator.Get<RaceResultItem>(), Datatable.Inst.dtRaceBattleReward.Count);
        page.SetData(Encounter, m_Args.racePoint, Beat, PointCountTime, grades, Beat, m_ResultItemSlotParent.Position.XY);
        // One beat of lead, the count, and one beat for each reward grade: five grades give 0.2 +
        // 3 + 1 = 4.2 seconds.
        yield return WaitAnew(Beat + PointCountTime + Beat * grades);
        if (m_IsTapped)
            page.StopPointAnimation(m_Rewards.IsGetRaceBattleChest, GoldMoveTime, SettleTime);

        yield return WaitAnew(GoldMoveTime);
        page.PlayBoxAnimation(m_Rewards.IsGetRaceBattleChest, GoldMoveTime, SettleTime);
        // A plain wait, which a tap cannot shorten, so the box animation gets its full time.
        yield return Wait.Seconds(GoldMoveTime + SettleTime);
    }

    /// <summary>
    /// Not an iterator: the page is filled as soon as ModeStep calls this, and only the returned
    /// wait runs as a routine.
    /// </summary>
    private IEnumerator ResultWorldBossAnimation()
    {
        m_WorldBossResultItem ??= m_WorldBossResultGenerator.Get<WorldBossResultItem>();
        m_WorldBossResultItem.SetActive(true);
        m_WorldBossResultItem.SetData(Encounter.worldBossData!, m_Args.bossTotalDamage, m_Args.isWorldBossNewRecord, Beat, DamageCountTime);
        return WaitForSecondsOrTap(DamageCountTime + SettleTime);
    }

    private IEnumerator ResultGuildBattleAnimation()
    {
        m_GuildBattleResultGenerator.Get<GuildBattleResultItem>().SetData(
            Encounter.value,
            Encounter.ogrinSlot!,
            Encounter.guildResearchSkill,
            m_Args.bossTotalDamage,
            m_Args.bossTotalDamagePercent,
            Beat,
            DamageCountTime);
        return WaitForSecondsOrTap(DamageCountTime + SettleTime);
    }
}
