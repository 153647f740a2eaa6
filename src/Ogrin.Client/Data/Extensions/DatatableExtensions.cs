
namespace Ogrin.Client.Data;

/// <summary>The questions that are asked of one table row, answered with the other tables and the player's account.</summary>
public static partial class DatatableExtensions
{
    private static Datatable Tables => Datatable.Inst;
}
