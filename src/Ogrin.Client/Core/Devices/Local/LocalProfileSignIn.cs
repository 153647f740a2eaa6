namespace Ogrin.Client.Core;

/// <summary>
/// A sign-in that vouches for a profile of this machine, with a secret that only this user of the machine can read. Only a server on the
/// same machine takes its word. The account's id is the profile's id, which the secret alone gives.
/// </summary>
public sealed class LocalProfileSignIn(string profile) : ISignInProvider
{
    public bool IsAvailable => true;

    public bool HasSignedInAccount { get; private set; }

    public void MakeAvailable(Action<bool> onResolved) => onResolved(true);

    public void SignIn(string webClientId, bool isInteractive, Action<SignInResult> onResult)
    {
        if (ProtectedStorage.Inst.ProfileSecret(profile) is not { } secret)
        {
            onResult(new SignInResult(null, StatusCode: 1, Error: "The profile's secret cannot be kept."));
            return;
        }

        HasSignedInAccount = true;
        var account = new SignInAccount(LocalProfile.IdOf(secret), $"{profile}@localhost", LocalProfile.AuthCodeOf(profile, secret));
        onResult(new SignInResult(account));
    }

    public void SignOut(Action onComplete)
    {
        HasSignedInAccount = false;
        onComplete();
    }
}
