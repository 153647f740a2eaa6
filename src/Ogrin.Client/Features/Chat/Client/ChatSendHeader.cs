namespace Ogrin.Client.Features;

/// <summary>The one record of every command to the chat server. All of its members are sent, set or not.</summary>
public sealed class ChatSendHeader(string command)
{
    public string cmd = command;
    public string? channel;
    public string? uidUser;
    public string? nick;
    public string? msg;
    public string? guild;
    public string? party;
    public string? desType;
    public string? desId;
    public int doerLv;
    public int authority;
    public int isParsedMsg;
    public long timestamp;

    /// <summary>Names a line, so that one that is sent again after a dropped connection is said once.</summary>
    public string? lineId;
}
