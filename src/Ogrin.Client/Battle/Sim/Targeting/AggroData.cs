namespace Ogrin.Client.Battle;

/// <summary>The threat that one enemy has built up against the owner of an aggro table.</summary>
public sealed class AggroData(CharacterBase character, long aggroValue)
{
    public readonly CharacterBase character = character;
    public long aggroValue = aggroValue;
}
