namespace Ogrin.Client.Model;

/// <summary>The base of the records that carry a player's name.</summary>
public class OgrinNameElement : OgrinNetElement
{
    public string? nickname;

    public string GetNickname() => PlayerNames.CheckNicknameEmpty(nickname);
}
