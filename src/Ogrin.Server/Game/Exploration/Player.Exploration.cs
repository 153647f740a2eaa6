namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The midnight of the day whose extra boss wins the areas count.</summary>
    public long ExtraBossDay { get; set; }

    /// <summary>The advert that was granted last, until it has paid.</summary>
    public GrantedAdvert? Advert { get; set; }
}

/// <summary>An advert that the player may watch, and the cash that it pays.</summary>
public sealed record GrantedAdvert(string Uid, int Cash);
