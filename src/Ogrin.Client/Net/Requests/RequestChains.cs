namespace Ogrin.Client.Net;

/// <summary>Chains on a request that the game sends of itself, as its seasons turn.</summary>
public static class RequestChains
{
    /// <summary>Runs <paramref name="next"/> however the request ends; after a failure, once the error has been shown.</summary>
    public static void ThenAlways(this VXRequest request, Action? next) => request.SetSuccessAction(next).SetFailureAction(error =>
    {
        OgrinHandler.DefaultRequestFailure(error);
        next?.Invoke();
    });
}
