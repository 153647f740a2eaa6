using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>Fills the label on its object from the text table, once, as soon as the table has loaded.</summary>
public sealed class UITextSetter : Component
{
    public UITextEnum textEnum;
    public string[] textParams = [];

    private bool isInit;

    protected override void OnActivated()
    {
        if (!isInit)
            StartRoutine(SetText);
    }

    private IEnumerator SetText()
    {
        while (!Datatable.Inst.isLoaded)
            yield return null;

        isInit = true;
        GetComponent<Label>()?.Text = Datatable.Inst.GetUIText(textEnum, [.. textParams]);
    }
}
