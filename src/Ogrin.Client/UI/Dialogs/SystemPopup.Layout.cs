using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public abstract partial class SystemPopup
{
    /// <summary>The button of an index.</summary>
    protected VXButton Answer(int index, Wording caption = default) =>
        Button(index == OkButton ? Surface.Primary : Surface.Secondary, () => OnClickButton(index), m_ButtonTexts[index] = ButtonText(caption));

    /// <summary>An OK button that shows a price.</summary>
    protected UICostButtonLinker PricedAnswer() => CostButton("", () => OnClickButton(OkButton)).Ref(out m_ButtonTexts[OkButton]);
}
