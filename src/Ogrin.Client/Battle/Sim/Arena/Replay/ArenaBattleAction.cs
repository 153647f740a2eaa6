using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

/// <summary>A step that the battle has scheduled for a fighter.</summary>
public sealed class ArenaBattleAction(long resultTime, CharacterBase character, Action action) : ArenaBattleData(resultTime)
{
    public readonly CharacterBase character = character;
    public readonly Action action = action;
}
