using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>What a play of automatic exploration has achieved so far. It keeps its figures after the play, until the next one starts.</summary>
public sealed class AutoExplorationResultData
{
    public float startTime;
    public int startGold;
    public int startEther;
    public int searchCount;
    public int feverCount;
    public int succBattleCount;
    public int failBattleCount;
    public float time;
    public int gold;
    public int ether;
    public bool isStart;

    public void Start(OgrinUserData user)
    {
        (isStart, startTime, startGold, startEther) = (true, Time.UnscaledElapsed, user.tGold, user.ether);
        time = searchCount = feverCount = succBattleCount = failBattleCount = gold = ether = 0;
    }

    /// <summary>Brings the time and the gains up to date. False when no play is being counted.</summary>
    public bool Check(OgrinUserData user)
    {
        if (isStart)
            (time, gold, ether) = (Time.UnscaledElapsed - startTime, user.tGold - startGold, user.ether - startEther);
        return isStart;
    }

    public void Stop() => isStart = false;

    public void AddSearchCount() => searchCount++;

    public void AddFeverCount() => feverCount++;

    public void AddBattleCount(bool isWin)
    {
        if (isWin)
            succBattleCount++;
        else
            failBattleCount++;
    }
}
