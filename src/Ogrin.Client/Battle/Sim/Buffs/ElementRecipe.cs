using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>One of a buff's two elements, with the two parameters that the skill function gives it.</summary>
/// <param name="Row">Null when the buff has no such element.</param>
internal readonly record struct ElementRecipe(BuffElement? Row, float Param1, float Param2)
{
    public const int PerBuff = 2;

    public static ElementRecipe Of(Buff buff, ActiveSkillFunction function, int slot) => slot == 0
        ? new(Datatable.Inst.dtBuffElement.GetValueOrDefault(buff.ElementID1), function.Param1, function.Param2)
        : new(Datatable.Inst.dtBuffElement.GetValueOrDefault(buff.ElementID2), function.Param3, function.Param4);
}
