using System.Text.RegularExpressions;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// A part of a screen that the guide speaks of, as the board's cards, a hero's gear slots, the keep's buildings or a party and its foe
/// are: the guide's words and figure stand clear of it while it is in sight, or, for a part with a name, while the words name it.
/// </summary>
public sealed class TutorialSubject : Component
{
    /// <summary>The name that the words must say for the part to be kept clear; null keeps it clear whatever is said.</summary>
    public Func<string>? name { get; init; }

    /// <summary>Whether each child of the part is spoken of rather than the part itself, as the cards of a list, so that room the cards leave is free.</summary>
    public bool isEachChild { get; init; }

    /// <summary>
    /// Where the parts in sight that these words speak of stand, in world units. A dialog that dims the screen hides the parts of the
    /// screen under it, as the refinery's popup does the keep's buildings: then only its own parts count. So does a page over another,
    /// as the party's before a fight over the board's cards: only the top page's parts count. A part inside another counts as that one,
    /// as the foe's card does as its place on the party's page, which stands where the card is still on its way to.
    /// </summary>
    public static List<Rect> Spoken(string words)
    {
        var isOnTop = OnTop();
        return
        [
            .. World.Current.FindAll<TutorialSubject>()
                .Where(subject => subject.GameObject.ActiveInHierarchy && subject.IsNamedIn(words) && isOnTop(subject)
                    && subject.Transform.Parent?.GetComponentInParent<TutorialSubject>() is null)
                .SelectMany(subject => subject.isEachChild
                    ? subject.Transform.Children.OfType<RectTransform>().Where(child => child.GameObject.ActiveSelf).Select(child => child.WorldRect)
                    : [subject.RectTransform.WorldRect]),
        ];
    }

    /// <summary>Whether a part is in sight as far as dialogs and pages go: in a dialog that dims the screen, and on the top page.</summary>
    public static Func<Component, bool> OnTop()
    {
        var isDimmed = PopupManager.isDimmed;
        var page = PanelManager.Exists ? PanelManager.inst.currentPanelData?.panel : null;
        return part => (!isDimmed || part.GetComponentInParent<PopupUI>() is not null)
            && (page is null || part.GetComponentInParent<Panel>() is not { } under || under == page);
    }

    private bool IsNamedIn(string words) =>
        name?.Invoke() is not { Length: > 0 } named
        || Regex.IsMatch(words, $@"\b{Regex.Escape(named)}\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
}
