namespace Ogrin.Journeys.Chat;

public sealed class ChatJourneys : Journey
{
    [Journey]
    public void Two_players_in_one_channel_read_each_other_until_one_moves_to_another()
    {
        var friend = NewPlayer("friend");
        OpenChat();
        friend.Does(OpenChat);

        Say("Anyone heading to the ruins?");
        friend.Does(() =>
        {
            Sees("Anyone heading to the ruins?");
            Say("Right behind you.");
        });
        Sees("Right behind you.");
        Assert.Equal("", Field("ChatInput").Text);
        Shot("channel");

        // The friend moves to channel 7: what is said in channel 1 no longer reaches him, nor his words us.
        friend.Does(() =>
        {
            Tap("ChangeChannel");
            Tap("ChannelNumber");
            Type("101");
            Tap(UITextEnum.COMMON_OK);
            WaitFor<ChannelSettingPopup>();
            Type("7");
            Tap(UITextEnum.COMMON_OK);
            WaitForNo<ChannelSettingPopup>();
            WaitUntil(() => ChatManager.Inst.CurrentChannel == "7");
            Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_NAME, "7"));
            SeesNo("Anyone heading to the ruins?");
        });

        Say("Still here?");
        friend.Does(() =>
        {
            Say("Channel seven is quiet.");
            Wait(2);
            Assert.False(IsShown("Still here?"));
        });
        Wait(2);
        Assert.False(IsShown("Channel seven is quiet."));
    }

    [Journey]
    public void A_line_with_a_banned_word_stays_with_the_player_as_an_alert()
    {
        OpenChat();
        var banned = Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First();
        Tap("ChatInput");
        Type($"what a {banned} day", enter: true);
        Sees(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
        Assert.Equal("", Field("ChatInput").Text);
        Assert.DoesNotContain(ChatManager.Inst.chatDataList, entry => entry.receiveData?.GetMessage().Contains(banned) == true);
        Shot("banned");
    }

    private void OpenChat()
    {
        EnterLobby();
        WaitUntil(ChatManager.Inst.IsConnected);
        Tap("Chat");
        WaitFor<CommunityPopup>();
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_NAME, "1"));
    }

    private void Say(string line)
    {
        Tap("ChatInput");
        Type(line, enter: true);
        Sees(line);
    }

    private VXInputField Field(string name) => WaitFor<VXInputField>(field => field.GameObject.Name == name);
}
