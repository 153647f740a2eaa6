/*
 * Gives the arena battle messages one base that carries the user's uid; the derived classes add no
 * fields and differ by type alone.
 */
namespace Ogrin.Client.Battle;

public class OgrinArenaBattleInfo : OgrinNetElement
{
    public long uidUser;
}

public class OgrinArenaBattlePlacementReq : OgrinArenaBattleInfo;

public class OgrinArenaBattleMoveReq : OgrinArenaBattleInfo;

public class OgrinArenaBattleSkillReq : OgrinArenaBattleInfo;

public class OgrinArenaBattleDieReq : OgrinArenaBattleInfo;

public class OgrinArenaBattleStatReq : OgrinArenaBattleInfo;
