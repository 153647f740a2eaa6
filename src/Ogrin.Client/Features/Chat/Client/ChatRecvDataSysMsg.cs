/*
 * Holds the fields of a system line and hands them out through the getters of ChatRecvData. It is
 * filled from JSON for system messages, errors and history, and directly in code for join requests
 * and local notes. Missing texts read as empty, but a missing number reads as 0, not as the base
 * class's -1.
 */
namespace Ogrin.Client.Features;

/// <summary>A line that no player typed: something that happened in the guild, a notice or an error.</summary>
public sealed class ChatRecvDataSysMsg : ChatRecvData
{
    public string? subType;
    public string? msg;
    /// <summary>
    /// OnSystemMessage compares this id to find the listed request that an answer belongs to.
    /// </summary>
    public string? reqId;
    public string? doer;
    public int doerLv;
    public string? target;
    public int targetLv;
    public int authority;
    public string? rating;
    public int idItem;
    public int amount;
    public int idBuilding;
    public int buildingLv;

    public override string GetMessage() => msg ?? "";

    public override string GetSubtype() => subType ?? "";

    public override string GetReqID() => reqId ?? "";

    public override string GetDoer() => doer ?? "";

    public override string GetTarget() => target ?? "";

    public override string GetRating() => rating ?? "";

    public override int GetDoerLv() => doerLv;

    public override int GetTargetLv() => targetLv;

    public override int GetAutority() => authority;

    public override int GetIdItem() => idItem;

    public override int GetAmount() => amount;

    public override int GetIdBuilding() => idBuilding;

    public override int GetBuildingLv() => buildingLv;
}
