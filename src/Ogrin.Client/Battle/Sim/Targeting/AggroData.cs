namespace Ogrin.Client.Battle;

/// <summary>
/// The threat that one enemy has built up against the owner of an aggro table. Entries are pooled, as every summon adds one to each
/// table of the other side; none is held outside its table.
/// </summary>
public sealed class AggroData
{
    public CharacterBase character = null!;
    public long aggroValue;
}
