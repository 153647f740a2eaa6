namespace Ogrin.Server.Chat;

/// <summary>
/// The lines that the server itself says to every channel: the news that a player's hero reached a high evolution. Only the server
/// sends such lines, which clients read as the game's own news, and it says them once the turn that caused them has been saved.
/// </summary>
internal sealed class ChatNews(Database database)
{
    /// <summary>The kind of a line of news, as the clients know it.</summary>
    private const int HeroEvolution = 0;

    /// <summary>A line for every connected player.</summary>
    public event Action<object>? Told;

    /// <summary>Tells every channel of a hero's new evolution, once the turn is saved, when it has reached the grade that deserves it.</summary>
    public void HeroEvolved(Turn turn, HeroState hero)
    {
        if (hero.Evo < turn.Settings.AllChatHeroEvo)
            return;

        var line = new
        {
            cmd = "message",
            desType = "all",
            uidUser = Numbers.ToText(turn.Uid),
            nick = turn.User.Nickname,
            doerLv = turn.User.Level,
            isParsedMsg = 1,
            msg = WireJson.Write(new { type = HeroEvolution, message = "", idHero = hero.IdHero, evo = hero.Evo }),
            timestamp = turn.Now,
        };
        turn.WriteOnSave(() => database.AfterCommit(() => Told?.Invoke(line)));
    }
}
