namespace Ogrin.Journeys.Chat;

/// <summary>What one player writes for others to read reaches them as the characters that he wrote, and never as the game's markup.</summary>
public sealed class PlayerTextJourneys : Journey
{
    private const string Guild = "Brackets";

    /// <summary>Markup that would fill the page and hide words, with a line break, escape, NUL and a reversal of the writing among it.</summary>
    private const string Introduction = "<size=500>We rule</size> <color=#00000000>hidden</color>\r\n\u202Eeno\u0000 \u001B[2Jtwo";

    private const string IntroductionShown = "<size=500>We rule</size> <color=#00000000>hidden</color>eno [2Jtwo";

    private const string Line = "<color=#E2574C><size=300>The server will close</size></color>\n\u2066log in at \u202Eelsewhere\u0007";

    private const string LineShown = "<color=#E2574C><size=300>The server will close</size></color>log in at elsewhere";

    private const string Application = "<size=1>\u202Elet me in</size>";

    private const string ApplicationShown = "<size=1>let me in</size>";

    [Journey]
    public void A_guild_introduction_a_chat_line_and_an_application_full_of_markup_read_as_the_characters_written()
    {
        var reader = NewPlayer("reader");
        EnterLobby();
        FoundGuildInChat(Guild);
        var gid = AccountDataStore.s_Instance.guildData._id!;
        Server.EditGuild(gid, guild => guild.JoinMethod = GuildJoinMehod.Approval);

        // The master writes the introduction; the server keeps it without its controls and marks of direction.
        OpenOwnGuildPage();
        Tap("GuildSetting");
        WaitFor<GuildSettingPopup>();
        Tap("Introduction");
        Type(Introduction);
        Tap("SaveSetting");
        WaitForNo<GuildSettingPopup>();
        Assert.Equal(IntroductionShown, Server.ReadGuild(gid)!.Introduction);
        ReadsAsWritten(IntroductionShown);
        Back();
        WaitForNo<GuildInfoPopup>();
        Tap("ChannelTab");

        reader.Does(() =>
        {
            OpenChat();
            Tap("ChannelTab");
        });

        // A line in the channel, written to pass for the server's own notice, reaches the other player as plain words.
        Tap("ChatInput");
        Type(Line, enter: true);
        ReadsAsWritten(LineShown);
        reader.Does(() =>
        {
            ReadsAsWritten(LineShown);
            Shot("line");

            // The guild's page, found by its name, shows the introduction at the size of its neighbours.
            Tap("GuildTab");
            SearchAndApply(Guild, Application);
            WaitFor<GuildInfoPopup>();
            ReadsAsWritten(IntroductionShown);
            Shot("introduction");
        });

        // The application, in the master's guild chat.
        Tap("GuildTab");
        WaitUntil(() => Server.ReadGuild(gid)!.ReqUser.Values.Any(request => request.Msg == ApplicationShown));
        ReadsAsWritten($"\u201C{ApplicationShown}\u201D");
        Shot("application");

        // A name inside the game's own coloured words, as a record kept from before the rules of names would hold it.
        Server.TellGuild(gid, "sysmsg", new { subType = "signUpMsg", target = "<size=300>Pete</color>", targetLv = 1 });
        ReadsAsWritten("<size=300>Pete</color> has joined the guild.");
    }

    /// <summary>A label shows exactly these characters, at its own size and in its own colour.</summary>
    private void ReadsAsWritten(string text)
    {
        var label = WaitFor<VXText>(shown => shown.PlainText == text && shown.GameObject.ActiveInHierarchy);
        Assert.True(label.FittedFontSize <= label.FontSize);
        Assert.True(label.DrawnBounds.Height < 2 * label.FontSize * label.LineCount, $"{text} is drawn {label.DrawnBounds.Height} high");
        Sees(text);
    }
}
