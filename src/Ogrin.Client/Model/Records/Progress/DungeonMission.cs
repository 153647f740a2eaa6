namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="DungeonMission"/>.</summary>
public abstract class _DungeonMission : OgrinNetElement
{
    public int count;
    public int level;
}

/// <summary>The progress and the claimed step of a dungeon mission.</summary>
public sealed class DungeonMission : _DungeonMission;
