namespace Ogrin.Server.Game;

/// <summary>The player's standing with the NPCs met while exploring: their records, their work slots and their friendship.</summary>
public static class Townsfolk
{
    extension(Turn turn)
    {
        /// <summary>The record of an NPC, made with its first slot open when the NPC is first dealt, so that the card never comes alone.</summary>
        public NpcState Acquaint(int idNpc)
        {
            var slots = turn.Rules<TownsfolkRules>().Slots;
            return turn.User.Npcs.GetOrAdd(idNpc, () => new NpcState
            {
                IdNpc = idNpc,
                Slots = new Map<NpcSlot>(Enumerable.Range(0, slots).Select(slot => (slot, new NpcSlot { State = slot == 0 ? 1 : 0 }))),
            });
        }

        /// <summary>Raises an NPC's friendship, and opens each slot whose threshold it reaches.</summary>
        internal void Befriend(int idNpc, int like)
        {
            if (like <= 0 || !turn.User.Npcs.TryGetValue(idNpc, out var npc))
                return;

            npc.Like += like;
            var row = turn.Tables.dtNPCData.GetValueOrDefault(idNpc);
            foreach (var (index, slot) in npc.Slots)
            {
                if (slot.State == 0 && row is not null && npc.Like >= LikeForSlot(row, index))
                    slot.State = 1;
            }
        }
    }

    /// <summary>The friendship that opens a slot: the first is open from the start, the next two at the row's thresholds.</summary>
    internal static int LikeForSlot(_Datatable.NPCData row, int slot) => slot switch
    {
        0 => 0,
        1 => row.LikeForAddSlot_0,
        2 => row.LikeForAddSlot_1,
        _ => int.MaxValue,
    };

    internal static bool Crafts(_Datatable.NPCData row, int craftType) =>
        craftType != 0 && (row.CraftType_0 == craftType || row.CraftType_1 == craftType);
}
