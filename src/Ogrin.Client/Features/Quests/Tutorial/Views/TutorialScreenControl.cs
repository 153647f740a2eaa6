using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// A row or column of a screen's own controls at its edge, as the board's search with its gauge and its elixir and scroll slots, the
/// menu's shortcuts, the mail and the chat, the board's card of its target, or a dialog's slots, its buttons and its way out, as a plant's
/// wells and its Collect: the guide stands clear of them, raised over those that stand along the foot where he stands at the foot.
/// </summary>
public sealed class TutorialScreenControl : Component
{
    /// <summary>Whether a part of the row shows nothing to read or press, so that the guide may stand over it where no other room is clear.</summary>
    public Func<RectTransform, bool>? isBlank { get; init; }

    /// <summary>
    /// Where the rows and columns in sight stand, in world units: each of their controls and of the parts that they wear, as a badge or a
    /// timer over a button, so that a gap between two of them counts as room; and whether the row that each belongs to stands along the
    /// foot of the screen, on its margin. Those under a dialog that dims the screen, or on a page under another, are out of sight. The
    /// parts that show nothing count only while <paramref name="isBlankTaken"/> holds.
    /// </summary>
    public static List<(Rect Part, bool IsAlongFoot)> InSight(Rect screen, bool isBlankTaken)
    {
        var isOnTop = TutorialSubject.OnTop();
        return
        [
            .. World.Current.FindAll<TutorialScreenControl>()
                .Where(row => row.GameObject.ActiveInHierarchy && row.GetComponent<RectTransform>() is not null && isOnTop(row))
                .SelectMany(row => row.GetComponentsInChildren<RectTransform>().Where(part => part.Transform != row.Transform && (isBlankTaken || row.isBlank?.Invoke(part) != true))
                    .Select(part => (part.WorldRect, row.GetComponent<RectTransform>()!.WorldRect.Y <= screen.Y + Space.Large + Space.Small)))
                .Where(part => !part.WorldRect.IsEmpty),
        ];
    }
}
