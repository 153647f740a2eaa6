using Ogrin.Server.State;

namespace Ogrin.Journeys.Chat;

public sealed class NicknameJourneys : Journey
{
    [Journey]
    public void A_new_player_chooses_a_name_once_and_neither_a_banned_one_nor_one_that_another_has()
    {
        AllowLog(ServerError.NICKNAME_TAKEN);
        NewPlayer("rival").Does(() =>
        {
            EnterLobby();
            Choose("Emberwing");
            Tap(UITextEnum.COMMON_OK);
            WaitForNo<NickNamePopup>();
        });

        EnterLobby();
        Tap("ChangeNickname");
        var popup = WaitFor<NickNamePopup>();
        Assert.Equal(Books.Nickname, Field().Text);
        Assert.True(Field().IsEditing);
        WaitForInput();
        var opened = WindowAndButton(popup, "ChooseName");

        // The client knows the banned names and the rules, and asks nothing of the server for them. The dialog keeps the room of its
        // notice from the start, so that neither it nor its button moves under the pointer as the notice speaks.
        Choose("Bastard");
        SaysInside(popup, UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
        Assert.Equal(opened, WindowAndButton(popup, "ChooseName"));
        Choose("Ash");
        SaysInside(popup, UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_BELOW);
        Assert.Equal(opened, WindowAndButton(popup, "ChooseName"));
        Shot("refused");

        // Only the server knows who is called what.
        Choose("emberWING");
        Sees(UITextEnum.POPUP_NICKNAME_ASSIGN_ONCE);
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NICKNAME_TAKEN));
        Tap(UITextEnum.COMMON_OK);
        Assert.False(Books.NicknameChosen);

        // Thinking better of it sends nothing; Enter chooses as the button does.
        Choose("Skylark");
        Tap(UITextEnum.COMMON_CANCEL);
        IsShown(popup);
        Tap("Nickname");
        Type("Skylark", enter: true);
        Sees(UITextEnum.POPUP_NICKNAME_ASSIGN_ONCE);
        Shot("confirm");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<NickNamePopup>();
        Sees("Skylark");
        SeesNo("ChangeNickname");
        Assert.Equal(("Skylark", true), (Books.Nickname, Books.NicknameChosen));

        Restart(() =>
        {
            EnterLobby();
            Sees("Skylark");
            SeesNo("ChangeNickname");
        });
    }

    private UserState Books => Server.Players.Read(Uid).User;

    private void Choose(string name)
    {
        if (!IsShown(Target.Any<NickNamePopup>()))
            Tap("ChangeNickname");
        Tap("Nickname");
        Type(name);
        Tap("ChooseName");
    }

    private VXInputField Field() => WaitFor<VXInputField>(field => field.GameObject.Name == "Nickname");
}
