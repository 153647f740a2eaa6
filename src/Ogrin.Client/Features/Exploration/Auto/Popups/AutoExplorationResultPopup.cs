/*
 * Turns the figures of an ended play and the reason for its end into two texts above an OK button.
 * The manager shows it at the end of StopAutomatic, for any reason but Tutorial, when the result
 * has had its last update. Template creates the text fields, Fill writes them, and Explain words
 * the reason with the help of Naming.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Reports what a play of automatic exploration achieved. Shown with its settings, its result, why it stopped, and that reason's detail.</summary>
public sealed class AutoExplorationResultPopup : SimplePopup, IShownWith<AutoExplorationResultPopup.Args>
{
    /// <summary>What the popup is shown with: the play's settings, what it came to, and why it stopped.</summary>
    public sealed record Args(
        AutoExplorationSettingData settings, AutoExplorationResultData result, AutoExplorationStopReason reason, int reasonValue)
        : IScreenArgs<Args>
    {
        /// <summary>
        /// All four values are needed, even for a reason without detail, where StopPlay's default
        /// of 0 is passed. Otherwise this gives null and Fill leaves the texts untouched.
        /// </summary>
        public static Args? From(object?[] values) => values is
            [AutoExplorationSettingData settings, AutoExplorationResultData result, AutoExplorationStopReason reason, int reasonValue, ..]
            ? new(settings, result, reason, reasonValue)
            : null;
    }

    public static readonly Template<AutoExplorationResultPopup> Template = Popup<AutoExplorationResultPopup>(p =>
        Window(UITextEnum.AUTO_EXPLORATION_RESULT_POPUP_TITLE, Width.Small, null,
            p.m_ReasonText = Strong().Wrapped().Centered(),
            Row(Glyph("compass", IconSize.Huge).Tint(Palette.Gold), p.m_InfoText = Paragraph().Grow()).Gap(Space.Huge).On(Surface.Well).Pad(Space.Large),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))));

    private VXText m_InfoText = null!;
    private VXText m_ReasonText = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not (var settings, var result, var reason, var reasonValue))
            return;

        // The searches made come before the searches asked for, and the order must match the
        // text's placeholders. The cast cuts the time's fraction: 90.7 becomes 90.
        m_InfoText.Text = Tables.GetUIText(
            UITextEnum.AUTO_EXPLORATION_RESULT_INFO,
            result.searchCount,
            settings.searchCount,
            GameTime.GetFormattedTime((int)result.time, m_InfoText.FontSize),
            result.feverCount,
            result.gold,
            result.ether,
            result.succBattleCount,
            result.failBattleCount);
        m_ReasonText.Text = Explain(reason, reasonValue);
    }

    /// <summary>
    /// The value's meaning depends on the reason: an item id for StopItem, a stop card kind for
    /// StopCard, and unused for the others. The card's name is found by adding the kind to the
    /// target's text id, so 2 gives the second text after it; the texts must stay in the order of
    /// the kinds. Reasons not listed give an empty text.
    /// </summary>
    private static string Explain(AutoExplorationStopReason reason, int value) => reason switch
    {
        AutoExplorationStopReason.SearchCount => Tables.GetUIText(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_SEARCH_COUNT),
        AutoExplorationStopReason.UserAction => Tables.GetUIText(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_USER_ACTION),
        AutoExplorationStopReason.ServerError => Tables.GetUIText(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_SERVER_ERROR),
        AutoExplorationStopReason.NotEnoughCost => Tables.GetUIText(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_COST),
        AutoExplorationStopReason.StopItem => Naming(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_ITEM, Tables.GetItemName(value)),
        AutoExplorationStopReason.StopCard =>
            Naming(UITextEnum.AUTO_EXPLORATION_RESULT_REASON_CARD, Tables.GetUIText(UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET + value)),
        _ => "",
    };

    /// <summary>
    /// An empty name is left out of the call, so the text is then fetched without an argument. The
    /// name must not be null, as its length is read first.
    /// </summary>
    private static string Naming(UITextEnum text, string name) => name.Length == 0 ? Tables.GetUIText(text) : Tables.GetUIText(text, name);
}
