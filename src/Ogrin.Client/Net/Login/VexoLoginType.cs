namespace Ogrin.Client.Net;

/// <summary>The ways to log in, written by name on the wire and in the saved login.</summary>
public enum VexoLoginType
{
    guest,
    google,
    apple,
    velk,
    csCode,
}
