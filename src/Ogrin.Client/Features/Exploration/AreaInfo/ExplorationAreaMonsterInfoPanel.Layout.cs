/*
 * Lays out the page in two frames side by side: a fixed one with the area's name, stars and drops,
 * and a wider one with its monsters that takes the remaining width. The star table and the monster
 * list are generators, whose contents the panel requests when it has an area to show.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationAreaMonsterInfoPanel
{
    public static readonly Template<ExplorationAreaMonsterInfoPanel> Template = Panel<ExplorationAreaMonsterInfoPanel>(p => PageOver(
        Veil(0.35f),
        Row(
            Frame(
                Column(
                    Row(p.m_AreaText = Strong().Grow(), Pill(Glyph("target", IconSize.Small), p.m_TargetClearCount = Caption())),
                    p.m_AreaNameText = Title()).Gap(0),
                p.m_StarTableGenerator = Generator(AreaStageStarTable.Template),
                Section(
                    UITextEnum.LOBBY_MAIN_AREA_INFO_GET_ITEM,
                    p.m_RewardItemScrollRect = ScrollGrid(new Vector2(80), UITextEnum.LOBBY_MAIN_AREA_INFO_GET_REWARD_EMPTY)).Grow()).Width(520),
            Frame(Section(UITextEnum.LOBBY_MAIN_MONSTER_LIST, p.m_MonsterListGenerator = Generator(AreaMonsterList.Template).Grow()).Grow()).Grow())
            .Gap(Space.Large).Stretched().Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.LOBBY_MAIN_AREA_INFO_TITLE }));
}
