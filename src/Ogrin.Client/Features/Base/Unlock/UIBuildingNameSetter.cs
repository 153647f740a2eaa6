using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>Fills the text on its object with the name of a building of the home base.</summary>
public sealed class UIBuildingNameSetter(BUILDING building) : Component
{
    public void SetText() => GetComponent<Label>()?.Text = Datatable.Inst.GetBuildingName((int)building);

    protected override void OnFirstFrame() => SetText();
}
