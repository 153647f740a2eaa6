using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>
/// The title of one row of the statistics: the fighter, on the colour of its team, with its level beside its slot at a size that reads,
/// where the slot's own figure is drawn too small at a row's height.
/// </summary>
public sealed class GameStatisticsTableRowItem : Component
{
    public static readonly Template<GameStatisticsTableRowItem> Template = Item<GameStatisticsTableRowItem>(p => Stack(
        p.m_BackgroundImage = Block(Color.White).Fill(),
        p.m_BackgroundDecoImage = Block(Color.White).Width(Space.Small).Dock(Alignment.Left),
        Row(
            p.m_CharListItem = Embed(GameCharListItem.Template).Size(GameStatisticsTable.RowHeight - 4).PassesPointer(),
            p.m_LevelText = Caption()).Gap(Space.Small).At(Alignment.Left, Space.Medium))
        .Height(GameStatisticsTable.RowHeight));

    private VXImage m_BackgroundImage = null!;
    private VXImage m_BackgroundDecoImage = null!;
    private GameCharListItem m_CharListItem = null!;
    private VXText m_LevelText = null!;

    public void SetData(GameStatData data)
    {
        var isMine = data.characterIndex >= 0;
        m_BackgroundImage.SetColorType(isMine ? ColorType.MyTeamList : ColorType.EnemyTeamList);
        m_BackgroundDecoImage.SetColorType(isMine ? ColorType.HPBack : ColorType.EnemyHPBack);
        m_CharListItem.SetCharData(data.faceImage, data.nextLv, data.rankFrame, data.rankValue, data.evo, data.role, data.limitBreak, 0)
            .SetLevelStringEmpty();
        WidgetFills.SetCommonLevel(m_LevelText, data.nextLv);
    }
}
