/*
 * Gives the exploration board its card list, touch callback and card items. The stage card derives
 * from the general card, so code that handles an ExplorationCardItem accepts either, and both
 * report every flag as false.
 */
namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    /// <summary>
    /// Each read creates a new empty list, so a card added to the result is gone at the next read.
    /// </summary>
    public List<ExplorationCardItem> explorationCardItems => [];
    public bool isPlayingShowExplorationCardAnimation => false;
    public void OnClickExplorationButton() { }
}

public sealed partial class ChainTouchManager
{
    /// <summary>
    /// Null until a listener is assigned, so check it before the call.
    /// </summary>
    public Func<int, bool>? onOverItemAction;
}

public class ExplorationCardItem : Component
{
    public OgrinEPData epData => null!;
    public bool isClear => false;
    public bool isFeverTarget => false;
    public bool isMainQuestTarget => false;
    public bool isSubQuestTarget => false;
    public bool isDungeonTarget => false;
    public void SetData(OgrinEPData epData) { }
    public void DoOpen() { }
}

public sealed class ExplorationStageCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationStageCardItem> Template = Vocabulary.Item<ExplorationStageCardItem>(_ => Vocabulary.Area());
}

public sealed class ExtraBossSearchInfoItem : Component
{
    public static readonly Template<ExtraBossSearchInfoItem> Template = Vocabulary.Item<ExtraBossSearchInfoItem>(_ => Vocabulary.Area());
    public void SetSearchID(int id) { }
}
