namespace Ogrin.Client.Core;

/// <summary>The outside account provider. Every result arrives on the main thread.</summary>
public interface ISignInProvider
{
    bool IsAvailable { get; }

    bool HasSignedInAccount { get; }

    void MakeAvailable(Action<bool> onResolved);

    /// <param name="webClientId">The client for which the server auth code is issued.</param>
    /// <param name="isInteractive">Whether the provider may ask the player.</param>
    /// <param name="onResult">Receives the outcome.</param>
    void SignIn(string webClientId, bool isInteractive, Action<SignInResult> onResult);

    /// <summary>Signs out and revokes the game's access to the account.</summary>
    void SignOut(Action onComplete);
}

public sealed record SignInAccount(string Id, string Email, string ServerAuthCode, string PhotoUrl = "");

public sealed record SignInResult(SignInAccount? Account, int StatusCode = 0, string Error = "")
{
    public bool IsSuccess => Account is not null;
}
