namespace Ogrin.Client.Platform;

/// <summary>The ways of signing in to which an account can be linked.</summary>
public enum SNSConnectType
{
    GUEST,
    GOOGLE,
    APPLE,
}
