using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>
/// A purchase of goods. <paramref name="buffFlag"/> is 1 when the client showed the discounted price. The members after
/// <paramref name="idHero"/> are the application stores', which the server does not read.
/// </summary>
public sealed record PurchaseGoodsParam(
    int idGoods, [Range(0, 1)] int buffFlag = 0, int idHero = 0, string? platform = null, string? osVersion = null, string? version = null,
    string? nationality = null, string? mac_address = null, string? currency = null, double productPrice = 0, string? productName = null,
    string? vid = null) : ICommandParams;

/// <summary>The day's reward of a daily package.</summary>
public sealed record ClaimDailyParam(int idGoods) : ICommandParams;

/// <summary>A goal of a goal package.</summary>
public sealed record ClaimGoalParam(int idGoodsGoal) : ICommandParams;

/// <summary>A coupon's code, as the player typed it.</summary>
public sealed record CouponRewardParam(string? coupon) : ICommandParams;

/// <summary>A slot of the race battle's chests.</summary>
public sealed record RaceTreasureParam(int idSlot) : ICommandParams;
