using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public enum ArenaBattleInfoType
{
    None,
    Placement,
    Move,
    Skill,
    Die,
    Stat,
}

/// <summary>
/// One decision of a device about one of its fighters. It is sent as a request, and comes back to both players as an answer with the
/// server's time, and only then takes effect.
/// </summary>
public abstract class OgrinArenaBattleInfo(ArenaBattleInfoType type) : OgrinNetElement
{
    public ArenaBattleInfoType type = type;

    /// <summary>The sender.</summary>
    public long uidUser;

    /// <summary>The fighter's position in its side's list.</summary>
    public int charIndex;

    public bool isMyCharacter => uidUser == OgrinHandler.Inst.GetUidUser();

    /// <summary>The answer that a relayed record stands for; null for stats and for a death that its owner has not confirmed.</summary>
    public static OgrinArenaBattleInfo? FromRelay(JsonMap info)
    {
        OgrinArenaBattleInfo? answer = (ArenaBattleInfoType)info.GetInt(nameof(type)) switch
        {
            ArenaBattleInfoType.Placement => new OgrinArenaBattlePlacementAns(),
            ArenaBattleInfoType.Move => new OgrinArenaBattleMoveAns(),
            ArenaBattleInfoType.Skill => new OgrinArenaBattleSkillAns(),
            ArenaBattleInfoType.Die when info.GetBool(nameof(_OgrinArenaBattleDie.isMyChar)) => new OgrinArenaBattleDieAns(),
            _ => null,
        };
        answer?.UpdateValues(info, isClear: false);
        return answer;
    }
}
