using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>
/// The questions of the tables whose answers depend on the player's records or on the server's clock: what the player may buy, open or
/// make, and when a row's dates fall. The tables' own lookups stay with <see cref="Datatable"/>.
/// </summary>
public static partial class PlayerQueries
{
    private static Datatable Tables => Datatable.Inst;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static ServerClock Clock => GameTime.Clock;
}
