/*
 * Holds one fighter's identity, growth and battle counters for the result screens. SetData fills
 * in the fighter and starts the after-battle values equal to the current ones; SetNextData
 * replaces them once rewards are known. CalcRates derives per-second values from the totals, so it
 * belongs after the counting.
 */
namespace Ogrin.Client.Battle;

/// <summary>What one fighter did in a battle, and what the result screens show of it.</summary>
public sealed class GameStatData
{
    /// <summary>
    /// The sign tells the side: 0 and above is the player's team, below 0 the enemy's.
    /// </summary>
    public int characterIndex;
    public string faceImage = "";
    public int role;
    public int rankFrame;
    public int rankValue;
    public int evo;
    public int limitBreak;
    public int curLv;
    public int curExp;
    public float curExpRate;

    /// <summary>The level after the battle's rewards.</summary>
    public int nextLv;
    public int nextExp;
    public float nextExpRate;

    /// <summary>Indexed by <see cref="GameStatType"/>.</summary>
    public readonly long[] gameStats = new long[(int)GameStatType.Max];

    public bool isMyTeam => characterIndex >= 0;

    public bool isEnemy => characterIndex < 0;

    public GameStatData SetData(
        int characterIndex, string? faceImage, int role, int rankFrame, int rankValue, int evo, int limitBreak, int curLv, int curExp = 0,
        float curExpRate = 0)
    {
        (this.characterIndex, this.faceImage, this.role) = (characterIndex, faceImage ?? "", role);
        (this.rankFrame, this.rankValue, this.evo, this.limitBreak) = (rankFrame, rankValue, evo, limitBreak);
        (this.curLv, this.curExp, this.curExpRate) = (curLv, curExp, curExpRate);
        // Without a later SetNextData, the fighter shows no gain.
        SetNextData(curLv, curExp, curExpRate);
        return this;
    }

    public void SetNextData(int nextLv, int nextExp, float nextExpRate) =>
        (this.nextLv, this.nextExp, this.nextExpRate) = (nextLv, nextExp, nextExpRate);

    /// <summary>
    /// A type outside the array gives 0 instead of throwing.
    /// </summary>
    public long GetStat(GameStatType type) => type is >= 0 and < GameStatType.Max ? gameStats[(int)type] : 0;

    /// <summary>Derives the damage and the heal per second.</summary>
    public void CalcRates(float gameTime)
    {
        // A battle without elapsed time gets rates of 0, avoiding a division by zero.
        var factor = gameTime > 0 ? 1 / gameTime : 0;
        // The cast drops the fraction: 1000 damage in 30 seconds gives 33.
        gameStats[(int)GameStatType.DPS] = (int)(GetStat(GameStatType.Damage) * factor);
        gameStats[(int)GameStatType.HPS] = (int)(GetStat(GameStatType.Heal) * factor);
    }
}
