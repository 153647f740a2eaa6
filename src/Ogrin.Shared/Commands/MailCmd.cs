namespace Ogrin.Shared.Commands;

/// <summary>The names of the mailbox's commands.</summary>
public static class MailCmd
{
    public const string RequestPostList = "requestPostList";
    public const string CheckPost = "checkPost";
    public const string ReceivePost = "receivePost";
}
