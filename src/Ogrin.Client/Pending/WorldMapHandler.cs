/*
 * Builds the world map over a title backdrop and makes the created map reachable through Inst.
 * Enter clicks leave through the two callback fields, while the other calls keep no state.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public enum AreaEnterItemType
{
    Area,
    Dungeon,
    Arena,
    Duel,
    Rush,
}

public sealed partial class WorldMapHandler : Component
{
    public static readonly Template<WorldMapHandler> Template = Panel<WorldMapHandler>(_ => Area(Backdrop("title")));

    /// <summary>
    /// Null until a listener is assigned, so it needs a null check before the call.
    /// </summary>
    public Action<AreaEnterItemType, int, int>? clickEnterAreaItemAction;
    public Action<int>? clickEnterAreaItemInfoAction;

    public enum BlurType { None, Low, High }

    /// <summary>
    /// Null, despite its type, until OnCreated has run, so create the map before using it. A map
    /// created later replaces the earlier one here.
    /// </summary>
    public static WorldMapHandler Inst { get; private set; } = null!;

    public void UpdateOcean(int difficulty) { }
    public void ExitArea(bool isAnimation) { }
    public void EnterArea(int idSearch, bool isAnimation, bool isCenterPosition) { }
    public void EnterArena() { }
    public void SetStatic(bool isStatic) { }
    public void SetStaticImage(SpriteType type) { }
    public void SetBlur(BlurType type) { }
    protected override void OnCreated() => Inst = this;
}
