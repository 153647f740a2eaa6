namespace Ogrin.Client.Platform;

/// <summary>A sign-in that vouches for a profile of this machine. Only a server on the same machine takes its word.</summary>
public sealed class LocalProfileSignIn(string profile) : ISignInProvider
{
    public bool IsAvailable => true;

    public bool HasSignedInAccount { get; private set; }

    public void MakeAvailable(Action<bool> onResolved) => onResolved(true);

    public void SignIn(string webClientId, bool isInteractive, Action<SignInResult> onResult)
    {
        HasSignedInAccount = true;
        onResult(new SignInResult(new SignInAccount(profile, $"{profile}@localhost", LocalProfile.AuthCodeOf(profile))));
    }

    public void SignOut(Action onComplete)
    {
        HasSignedInAccount = false;
        onComplete();
    }
}
