/*
 * Registers the popup under the template name "Floors", not its class name, so a lookup by name
 * must use that.
 */
namespace Ogrin.Client.Features;

public sealed partial class DungeonFloorSelectPopup : PopupUI
{
    public static readonly Template<DungeonFloorSelectPopup> Template = new("Floors", () => GameObject.CreateRect("").AddComponent<DungeonFloorSelectPopup>());

    public void SetOnClickFloorItem(Action<int> action) { }
}
