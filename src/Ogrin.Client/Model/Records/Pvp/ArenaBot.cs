namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="ArenaBot"/>.</summary>
public abstract class _ArenaBot : OgrinNetElement
{
    public int dummyKey;
    public long arenaFlag;
}

/// <summary>The arena's practice opponent.</summary>
public sealed class ArenaBot : _ArenaBot;
