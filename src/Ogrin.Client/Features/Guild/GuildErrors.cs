using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

/// <summary>The errors after which the guild is loaded afresh.</summary>
public static class GuildErrors
{
    private static readonly string[] s_GuildRefreshErrors = ["33028", "33030", "33034", "33035", "33041", "33045", "33059"];

    /// <summary>Whether an error means that the guild has changed behind the player's back.</summary>
    public static bool IsGuildRefreshError(object? error) => error is string code && s_GuildRefreshErrors.Contains(code);

    /// <summary>Says what went wrong. When the guild has changed meanwhile, the dialog's button loads it again and then runs <paramref name="onReloaded"/>.</summary>
    public static void Show(string error, Action? onReloaded) => OgrinHandler.DefaultRequestFailure(error, IsGuildRefreshError(error)
        ? () => OgrinHandler.Inst.doGetGuildData().SetSuccessAction(onReloaded)
        : null);
}
