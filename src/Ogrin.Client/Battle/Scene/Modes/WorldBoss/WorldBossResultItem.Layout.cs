/*
 * Lays out the world boss page, with the portrait beside the health gauge and the damage total.
 * The record tag is pinned to the corner and captured as an object, because CountDamage hides it
 * until the count has ended.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class WorldBossResultItem
{
    public static readonly Template<WorldBossResultItem> Template = Item<WorldBossResultItem>(p =>
        Row(
            p.m_BossRawImage = Portrait(1.5f * IconSize.Huge),
            Column(
                p.m_HpGauge = Gauge(ColorType.EnemyHP, p.m_HpText = Caption().Centered().Outlined()),
                Note(UITextEnum.BATTLE_RESULT_TOTAL_DAMAGE).Centered(),
                p.m_TotalText = Display()).Grow(),
            Vocabulary.Tag(UITextEnum.BATTLE_PLAY_WORLDBOSS_NEW_RECORD, Palette.Warning).At(Alignment.BottomRight, Space.Medium).Pulsing()
                .Ref(out p.m_NewRecordObject))
        .On(Surface.Panel).Width(Width.Medium));
}
