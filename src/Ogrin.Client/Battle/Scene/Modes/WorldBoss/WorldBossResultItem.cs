/*
 * Fills in the boss's portrait and health at once, then counts the damage up after a pause.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>The page of the result that shows how the world boss stands, and counts up the damage dealt to it.</summary>
public sealed partial class WorldBossResultItem : Component
{
    private VXRawImage m_BossRawImage = null!;
    private VXGauge m_HpGauge = null!;
    private VXText m_HpText = null!;
    private VXText m_TotalText = null!;
    private GameObject m_NewRecordObject = null!;

    public void SetData(OgrinWorldBossData data, long totalDamage, bool isNewRecord, float interval, float duration)
    {
        m_BossRawImage.AsyncLoadTexture(Datatable.Inst.GetWorldBossImage(data.idSeason));
        m_HpGauge.fillAmount = data.hp;
        // The health is a fraction, and the cast cuts off the decimals: 0.579 reads 57%, and a
        // boss with 0.004 left reads 0%.
        m_HpText.Text = Numbers.Format("{0}%", (int)(data.hp * 100));
        StartRoutine(CountDamage(totalDamage, isNewRecord, interval, duration));
    }

    private IEnumerator CountDamage(long totalDamage, bool isNewRecord, float interval, float duration)
    {
        m_TotalText.ChangeNumberInit(0, "{0:N0}");
        m_NewRecordObject.SetActive(false);
        yield return Wait.Seconds(interval);
        // The record tag waits for the end of the count, so that it does not give the result away.
        m_TotalText.ChangeNumberAnimation(totalDamage, duration, () => m_NewRecordObject.SetActive(isNewRecord));
    }
}
