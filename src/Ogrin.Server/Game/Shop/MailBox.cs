namespace Ogrin.Server.Game;

/// <summary>Puts mail into a player's box, and keeps its count up to date.</summary>
public static class MailBox
{
    public static void SendMail(this Turn turn, int idItem, int amount, string message = "")
    {
        var limitTime = turn.Now + (turn.Rules<RewardRules>().MailDays * TimeSpan.MillisecondsPerDay);
        turn.Player.Mail.Add(new Mail(Numbers.ToText(turn.Random.NextInt64(), "x16"), idItem, amount, turn.Now, limitTime, message));
    }

    /// <summary>The client's one regular poll, so also the moment at which a player who has stayed past midnight is counted for the new day.</summary>
    [Command("checkPost")]
    private static void Poll(Turn turn)
    {
        DropExpired(turn);
        Gifts.CountAttendance(turn);
    }

    /// <summary>The count is synced, so a client that polls hears of it exactly when it has changed.</summary>
    [OnGetUser]
    private static void DropExpired(Turn turn) => turn.Player.Mail.RemoveAll(mail => mail.LimitTime < turn.Now);
}
