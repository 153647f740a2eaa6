namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="PvpUserLog"/>.</summary>
public abstract class _PvpUserLog : OgrinNetElement
{
    public long _id;
    public long uidUser;
    public string? userNick;
    public int userGrade;
    public OrderedDictionary<int, UserHero>? userHero;
    public string? enemyNick;
    public int enemyGrade;
    public OrderedDictionary<int, UserHero>? enemyHero;

    /// <summary>1 when the attacker won.</summary>
    public int pvpResult;

    public int point;
    public int start;
    public int retry;
    public int clear;

    /// <summary>Whether the battle's points are settled.</summary>
    public bool calcFlag;

    public long time;
}

/// <summary>One asynchronous PvP battle, from the attacker ("user") against the defender ("enemy").</summary>
public sealed class PvpUserLog : _PvpUserLog
{
    /// <summary>The encounter on which revenge is taken.</summary>
    public OgrinEPData epData = new() { category = EP_CATEGORY.PVP_HERO_REVENGE };

    public string GetUserNickname() => PlayerNames.CheckNicknameEmpty(userNick);

    public string GetEnemyNickname() => PlayerNames.CheckNicknameEmpty(enemyNick);

    public void StartRevenge()
    {
        if (start != 0)
        {
            retry++;
        }
        else
        {
            start = 1;
        }

        UpdateEpData();
    }

    public void ResultRevenge(bool isWin)
    {
        if (isWin)
        {
            clear = 1;
            UpdateEpData();
        }
    }

    public void UpdateEpData()
    {
        epData.start = start == 1;
        epData.retry = retry;
        epData.clear = clear == 1;
    }
}
