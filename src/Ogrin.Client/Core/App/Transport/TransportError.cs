namespace QF;

/// <summary>What a request is answered with when it is the transport that failed, not the server.</summary>
public static class TransportError
{
    public const string Network = "NETWORK_ERROR";
    public const string Closed = "NETWORK_CLOSE";
    public const string ConnectFailed = "CONNECT_FAIL";
    public const string Protocol = "INVALID_PROC";
}
