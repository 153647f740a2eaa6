namespace Ogrin.Client.Model;

/// <summary>The dialogs that the model opens.</summary>
public interface IModelDialogs
{
    /// <summary>A dialog with an OK button alone.</summary>
    void Notify(string text, Action onOk);

    /// <summary>A dialog with Cancel and an OK button that opens the shop for <paramref name="idItem"/>: gold or cash.</summary>
    void OfferShop(string text, string okText, int idItem, string? alias);

    /// <summary>A dialog with Cancel and an OK button that shows a price.</summary>
    void ConfirmCost(string text, int idItem, int cost, string alias, Action onOk);

    /// <summary>A dialog with OK, Cancel and a checkbox, whose state <paramref name="onOk"/> receives.</summary>
    /// <param name="text">The question.</param>
    /// <param name="checkText">The checkbox's label.</param>
    /// <param name="coresText">When given, a third button that opens the core panel. It is greyed in the battle scene.</param>
    /// <param name="onOk">Called by the OK button alone.</param>
    void ConfirmWithCheckbox(string text, string checkText, string? coresText, Action<bool> onOk);
}
