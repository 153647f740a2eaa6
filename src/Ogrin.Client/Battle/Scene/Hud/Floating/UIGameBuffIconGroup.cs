/*
 * Keeps the marks in two lists, one for buffs and one for debuffs, each used as a stack. ShowIcon
 * only records an object that its caller supplies, without parenting or placing it, while HideIcon
 * and Clear hand recorded objects back to GameObjectPool.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The marks under a fighter: an arrow up for each buff, and one down for each debuff.</summary>
public sealed class UIGameBuffIconGroup : Component
{
    public static readonly Template<UIGameBuffIconGroup> Template = Item<UIGameBuffIconGroup>(p =>
    {
        p.root = Area().Size(0).At(Alignment.Center);
        // Room for both kinds at once, as each list is sized for IconsInView marks.
        p.root.ReserveChildren(2 * CharacterBase.IconsInView);
        return Area(p.root).Size(0);
    });

    public static readonly Template<RectTransform> BuffMark = new(nameof(BuffMark), () => Mark(Palette.Ether, 180));
    public static readonly Template<RectTransform> DebuffMark = new(nameof(DebuffMark), () => Mark(Palette.Warning, 0));

    // As many as a fighter shows, so that a group taken from the pool in a fight grows nothing.
    private readonly List<GameObject> buffIcons = new(CharacterBase.IconsInView);
    private readonly List<GameObject> debuffIcons = new(CharacterBase.IconsInView);
    private RectTransform root = null!;

    public Transform GetRoot() => root;

    public int GetCount(bool isBuff) => Icons(isBuff).Count;

    public void ShowIcon(bool isBuff, GameObject obj) => Icons(isBuff).Add(obj);

    public void HideIcon(bool isBuff)
    {
        // With no mark of that kind the pattern fails and nothing happens; otherwise the mark
        // added last goes.
        if (Icons(isBuff) is not [.., var last] icons)
            return;

        icons.RemoveAt(icons.Count - 1);
        GameObjectPool.Push(last);
    }

    public void Clear()
    {
        foreach (var icons in (ReadOnlySpan<List<GameObject>>)[buffIcons, debuffIcons])
        {
            foreach (var icon in icons)
                GameObjectPool.Push(icon);
            // Drops the references, so that a later HideIcon or Clear cannot push the same objects
            // again; the list keeps its capacity.
            icons.Clear();
        }
    }


    /// <summary>
    /// The pointer is painted pointing down, so an angle of 0 leaves it down for a debuff and 180
    /// turns it up for a buff.
    /// </summary>
    private static RectTransform Mark(Color color, float angle) => Area(
        Picture(BattleShapes.Pointer).Tint(color).Fill().Also(arrow => arrow.Transform.LocalEulerAngles = new Vector3(0, 0, angle))).Size(96, 60);

    private List<GameObject> Icons(bool isBuff) => isBuff ? buffIcons : debuffIcons;
}
