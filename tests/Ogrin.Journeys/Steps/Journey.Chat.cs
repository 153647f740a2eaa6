namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Opens the chat once it is connected, from the lobby, which the game goes to first if it is not running yet.</summary>
    protected void OpenChat()
    {
        if (_world is null)
            EnterLobby();
        WaitUntil(ChatManager.Inst.IsConnected);
        Tap("Chat");
        WaitFor<CommunityPopup>();
    }

    /// <summary>Says a line in a chat field, and waits for its echo, which shows it and empties the field.</summary>
    protected void SayIn(string field, string line)
    {
        Tap(field);
        Type(line, enter: true);
        Sees(line);
        WaitUntil(() => WaitFor<VXInputField>(input => input.GameObject.Name == field).Text == "");
    }

    /// <summary>Moves to another channel through the channel popup of the open chat.</summary>
    protected void ChangeChannel(int channel)
    {
        Tap("ChangeChannel");
        WaitFor<ChannelSettingPopup>();
        Tap("ChannelNumber");
        Type(Numbers.ToText(channel));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<ChannelSettingPopup>();
        WaitUntil(() => ChatManager.Inst.CurrentChannel == Numbers.ToText(channel));
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_NAME, Numbers.ToText(channel)));
    }
}
