/*
 * Offers a static reset that needs no instance and changes no state.
 */
namespace Ogrin.Client.Battle;

public partial class ArenaBattleData
{
    public static void Reset()
    {
    }
}
