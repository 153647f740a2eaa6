using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The face of the speed button: an arrow for each step of speed.</summary>
public sealed class BattleSpeedButtonItem : Component
{
    public static readonly Template<BattleSpeedButtonItem> Template = Item<BattleSpeedButtonItem>(p =>
        Row(p.speedObjects = Repeat(Datatable.Inst.dtBattleSpeed.Count, _ => Picture(BattleShapes.Chevron).Tint(Palette.Text).Size(20, 28))).Gap(0));

    private VXImage[] speedObjects = [];

    public void SetData(int index)
    {
        for (var i = 0; i < speedObjects.Length; i++)
            speedObjects[i].SetActive(index >= i);
    }
}
