namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="RushSeasonInfo"/>.</summary>
public abstract class _RushSeasonInfo : OgrinNetElement
{
    public RushSeasonInfoUnit? pre = new();
    public RushSeasonInfoUnit? cur = new();
    public RushSeasonInfoUnit? next = new();
    public RushSeasonInfoUnit? reward = new();
}

/// <summary>The previous, current and next rush seasons, and the one whose reward is due.</summary>
public sealed class RushSeasonInfo : _RushSeasonInfo;
