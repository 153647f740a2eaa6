using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationCardsItem
{
    public static readonly Template<ExplorationCardsItem> Template = Item<ExplorationCardsItem>(p => Stack(
        p.m_BottomEffectParent = Area().Fill(),
        Column(p.m_LayoutGroupList = Repeat(2, _ => Row().Gap(Space.Large).Centered())).Gap(Space.Huge).Align(Alignment.Center),
        p.m_TopEffectParent = Area(
            p.m_MainQuestTargetGenerator = Effect(BoardEffects.MainQuestMarker),
            p.m_FeverTargetGenerator = Effect(BoardEffects.FeverMarker),
            p.m_ExtraBossTargetGenerator = Effect(BoardEffects.ExtraBossMarker)).Fill(),
        Area().Fill().With(out p.m_AreaSearchFeverHandler)).Size(Width.Large, 640));

    /// <summary>The cards in a row, and the rows, of a board of one card, of two, and so on.</summary>
    private static readonly (int PerRow, int Rows)[] s_GridCountList = [(1, 1), (2, 1), (3, 1), (4, 1), (3, 2), (3, 2), (4, 2), (4, 2), (5, 2), (5, 2)];

    /// <summary>Rows of five are wider than the room between the side columns of the board, so they are drawn smaller.</summary>
    private const int RoomyRow = 4;
    private const float CrowdedScale = 0.75f;

    /// <summary>
    /// Builds a card of each of the kinds that nearly every board deals, monsters and loot, for the board's first dealing to take: the
    /// first card of a kind costs far more than the next, and the board is dealt in the lobby's first frame.
    /// </summary>
    internal static void BuildAhead()
    {
        ExplorationStageCardItem.Template.BuildAhead();
        ExplorationItemCardItem.Template.BuildAhead();
        ExplorationTreasureBoxCardItem.Template.BuildAhead();
    }

    private static Template? TemplateOf(EP_CATEGORY category) => category switch
    {
        EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET =>
            ExplorationStageCardItem.Template,
        EP_CATEGORY.GOLD or EP_CATEGORY.TREASURE_SINGLE => ExplorationItemCardItem.Template,
        EP_CATEGORY.TREASURE_NORMAL => ExplorationTreasureBoxCardItem.Template,
        EP_CATEGORY.FEVER => ExplorationFeverCardItem.Template,
        EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_HERO_BATTLE => ExplorationPVPCardItem.Template,
        EP_CATEGORY.GUILD_TARGET => ExplorationGuildTargetCardItem.Template,
        EP_CATEGORY.GATHER_HERB or EP_CATEGORY.GATHER_VEIN or EP_CATEGORY.GATHER_TREE => ExplorationGatherCardItem.Template,
        EP_CATEGORY.NPC => ExplorationNPCCardItem.Template,
        EP_CATEGORY.RACE_BATTLE => ExplorationRaceCardItem.Template,
        EP_CATEGORY.STAGE_WORLDBOSS => ExplorationWorldBossCardItem.Template,
        EP_CATEGORY.ADVERTISING => ExplorationAdvertise.Template,
        _ => null,
    };
}
