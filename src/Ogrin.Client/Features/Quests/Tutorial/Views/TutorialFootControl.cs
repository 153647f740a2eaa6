using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// A row of a screen's own controls along its foot, as the board's search with its gauge and its elixir and scroll slots, or the menu's
/// shortcuts: the guide standing at a side of the foot is raised over the ones under him, as he stands clear of what he speaks of.
/// </summary>
public sealed class TutorialFootControl : Component
{
    /// <summary>
    /// Where the rows in sight stand, in world units: each of their controls and of the parts that they wear, as a badge or a timer over
    /// a button, so that a gap between two of them counts as room.
    /// </summary>
    public static List<Rect> InSight() =>
    [
        .. World.Current.FindAll<TutorialFootControl>()
            .Where(row => row.GameObject.ActiveInHierarchy)
            .SelectMany(row => row.GetComponentsInChildren<RectTransform>().Where(part => part.Transform != row.Transform))
            .Select(part => part.WorldRect)
            .Where(part => !part.IsEmpty),
    ];
}
