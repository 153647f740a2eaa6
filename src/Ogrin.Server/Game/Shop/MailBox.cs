namespace Ogrin.Server.Game;

/// <summary>Puts mail into a player's box, lists it, and hands over what the player takes out of it.</summary>
public static class MailBox
{
    /// <summary>The newest mails that a list holds; the count says how many more wait.</summary>
    private const int ListedMails = 100;

    /// <summary>Mail of the server's own, worded by <paramref name="occasion"/> in <c>mail.json</c>.</summary>
    public static void SendMail(this Turn turn, int idItem, int amount, string occasion = "reward")
    {
        var texts = turn.Rules<MailRules>().For(occasion);
        turn.Post(new Mail(NewId(turn), idItem, amount, turn.Now, LimitTime(turn), texts.GetValueOrDefault(MailRules.DefaultLanguage, ""), Texts: texts));
    }

    /// <summary>Goods bought by mail: the client words these itself, from the goods' name.</summary>
    internal static void SendGoods(this Turn turn, int idGoods, int idItem, int amount, bool isPaid) =>
        turn.Post(new Mail(NewId(turn), idItem, amount, turn.Now, LimitTime(turn), "", isPaid ? "purchase" : "bonusPurchase", idGoods));

    /// <summary>The client's one regular poll, so also the moment at which a player who has stayed past midnight is counted for the new day.</summary>
    [Command(MailCmd.CheckPost)]
    private static void Poll(Turn turn)
    {
        DropExpired(turn);
        Gifts.CountAttendance(turn);
    }

    [Command(MailCmd.RequestPostList)]
    private static void List(Turn turn)
    {
        DropExpired(turn);
        var newest = turn.Player.Mail.OrderByDescending(mail => mail.SendTime).Take(ListedMails);
        turn.Send("postList", newest.ToDictionary(mail => mail.Id, View));
    }

    /// <summary>
    /// Takes mails out of the box. A selection ticket goes alone, with the one choice that its set allows; the rest are credited as far as
    /// the limits allow, as any reward is, but a currency that would not take the whole of a mail keeps the mail in the box, as the
    /// client reckons it before it asks.
    /// </summary>
    [Command(MailCmd.ReceivePost)]
    private static void Receive(Turn turn, ReceivePostParam args)
    {
        var (receivePostList, idHero, idCore, idItem) = args;
        var mails = receivePostList.Distinct().Select(id => turn.Player.Mail.Find(mail => mail.Id == id)).ToList();
        Require(mails.TrueForAll(mail => mail is not null), ServerError.NOT_OWNED);
        Require(mails.TrueForAll(mail => mail!.LimitTime >= turn.Now), ServerError.EXPIRED);

        foreach (var mail in mails)
        {
            turn.Player.Mail.Remove(mail!);
            if (IsTicket(turn, mail!.IdItem))
            {
                Require(mails.Count == 1, ServerError.INVALID_PARAM);
                SelectionTickets.Redeem(turn, mail, idHero, idCore, idItem);
            }
            else
            {
                Require(turn.Fits(mail.IdItem, mail.Value), ServerError.LIMIT_REACHED);
                turn.Grant(mail.IdItem, mail.Value);
            }
        }
    }

    internal static bool IsTicket(Turn turn, int idItem) => turn.Tables.dtItemBase.GetValueOrDefault(idItem)?.Type
        is (int)ITEM_TYPE.HERO_SELECT or (int)ITEM_TYPE.CORE_SELECT or (int)ITEM_TYPE.ITEM_SELECT;

    /// <summary>The count is synced, so a client that polls hears of it exactly when it has changed.</summary>
    [OnGetUser]
    private static void DropExpired(Turn turn) => turn.Player.Mail.RemoveAll(mail => mail.LimitTime < turn.Now);

    private static void Post(this Turn turn, Mail mail) => turn.Player.Mail.Add(mail);

    private static string NewId(Turn turn) => Numbers.ToText(turn.Random.NextInt64(), "x16");

    private static long LimitTime(Turn turn) => turn.Now + (turn.Rules<RewardRules>().MailDays * TimeSpan.MillisecondsPerDay);

    private static PostView View(Mail mail)
    {
        string? In(string language) =>
            mail.Texts?.GetValueOrDefault(language) ?? (language == MailRules.DefaultLanguage && mail.Message != "" ? mail.Message : null);
        return new PostView(
            mail.Id, mail.IdItem, mail.Value, mail.SendTime, mail.LimitTime, mail.PostType, mail.Extra,
            In(Language.KO), In(Language.EN), In(Language.ZHS), In(Language.ZHT), In(Language.DE), In(Language.FR), In(Language.JA));
    }

    /// <summary>A mail as the client reads it, with a text for each language that has one.</summary>
    private sealed record PostView(
        [property: JsonPropertyName("_id")] string Id, int IdItem, int Value, long SendTime, long LimitTime, string? PostType, int Extra,
        string? MessageKor, string? MessageEng, string? MessageChnsm, string? MessageChntr, string? MessageDeu, string? MessageFra,
        string? MessageJap);
}
