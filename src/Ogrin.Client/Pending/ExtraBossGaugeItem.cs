/*
 * Builds the gauge item over an empty stack; setting a value or updating the display leaves that
 * content unchanged.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExtraBossGaugeItem : Component
{
    public static readonly Template<ExtraBossGaugeItem> Template = Item<ExtraBossGaugeItem>(_ => Stack());

    public void SetGaugeValue(bool isShowImmediate, int targetPoint, int targetClear) { }

    public void UpdateCurrentUI(bool isShowImmediate) { }
}
