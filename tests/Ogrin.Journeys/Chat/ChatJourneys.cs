namespace Ogrin.Journeys.Chat;

public sealed class ChatJourneys : Journey
{
    [Journey]
    public void Two_players_in_one_channel_read_each_other_until_one_moves_to_another()
    {
        var friend = NewPlayer("friend");
        OpenFirstChannel();
        friend.Does(OpenFirstChannel);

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
            // The number is typed at once; one past the last channel is ignored, silently, OK standing as it stood, and Enter chooses
            // another.
            Tap("ChangeChannel");
            var popup = WaitFor<ChannelSettingPopup>();
            Assert.True(Field("ChannelNumber").IsEditing);
            Type("101");
            Assert.DoesNotContain(popup.GetComponentsInChildren<VXGrayScaleGroup>(), group => group.active);
            Tap(UITextEnum.COMMON_OK);
            WaitFor<ChannelSettingPopup>();
            Shot("channel-setting");
            Type("7", enter: true);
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
        OpenFirstChannel();

        // A character that the chat's faces cannot draw, such as an emoji, is refused as it is typed.
        Tap("ChatInput");
        Type("Sun \U0001F31E and sea");
        Assert.Equal("Sun  and sea", Field("ChatInput").Text);

        var banned = Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First();
        Tap("ChatInput");
        Type($"what a {banned} day", enter: true);
        Sees(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
        Assert.Equal("", Field("ChatInput").Text);
        Assert.DoesNotContain(ChatManager.Inst.chatDataList, entry => entry.receiveData?.GetMessage().Contains(banned) == true);
        Shot("banned");
    }

    [Journey]
    public void Too_many_lines_too_fast_pause_the_chat_for_longer_each_time_and_the_pause_outlasts_a_restart()
    {
        OpenFirstChannel();

        // Each line waits for its echo, and game time runs on meanwhile, the more so on a busy machine: the window is widened so that the
        // four lines fall inside it however long their echoes took. The pauses are the table's own.
        Datatable.Inst.settingData.ChatCheckTime = 600;
        for (var line = 1; line <= 4; line++)
            Say($"Line {line} of a hasty player");

        // The fifth within the window is kept back, stays in its field, and pauses the chat for the first row's ten seconds.
        Tap("ChatInput");
        Type("Line 5 of a hasty player", enter: true);
        Sees(Datatable.Inst.GetUIText(UITextEnum.CHAT_BLOCK_MESSAGE_02, GameTime.GetFormattedTime(10, 35)));
        Assert.Equal("Line 5 of a hasty player", Field("ChatInput").Text);
        Shot("flood");
        Assert.Equal(1, Server.Players.Read(Uid).User.ClientData.ChatBlockIndex);

        Wait(3.5);
        Tap("ChatInput");
        PressKey(Engine.Input.Key.Enter);
        var again = Datatable.Inst.GetUIText(UITextEnum.CHAT_BLOCK_MESSAGE_01, "");
        Sees(Target.Any<VXText>(text => text.Text.StartsWith(again.TrimEnd('.'), StringComparison.Ordinal)));

        Restart(() =>
        {
            OpenFirstChannel();
            Say("Line 6 of a hasty player", after: 8);
        });
    }

    [Journey]
    public void A_line_written_while_the_socket_is_down_goes_once_the_chat_is_back_and_the_friend_reads_it_once()
    {
        var friend = NewPlayer("friend");
        OpenFirstChannel();
        friend.Does(OpenFirstChannel);

        // The connection drops with a line on its way, and the player tries again before it is back: it is said once.
        Server.DropChatConnections(Uid);
        Tap("ChatInput");
        Type("Is anyone still there?", enter: true);
        PressKey(Engine.Input.Key.Enter);
        Sees("Is anyone still there?");
        WaitUntil(() => Field("ChatInput").Text == "");
        friend.Does(() =>
        {
            Sees("Is anyone still there?");
            Wait(2);
            Assert.Single(ChatManager.Inst.chatDataList, entry => entry.receiveData?.GetMessage() == "Is anyone still there?");
        });
        Assert.Single(ChatManager.Inst.chatDataList, entry => entry.receiveData?.GetMessage() == "Is anyone still there?");
    }

    private void OpenFirstChannel()
    {
        OpenChat();
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_NAME, "1"));
    }

    private void Say(string line, double after = 0)
    {
        Wait(after);
        Tap("ChatInput");
        Type(line, enter: true);
        Sees(line);
        WaitUntil(() => Field("ChatInput").Text == "");
    }

    private VXInputField Field(string name) => WaitFor<VXInputField>(field => field.GameObject.Name == name);
}
