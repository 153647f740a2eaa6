using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Everything that the result popup shows of a battle.</summary>
public sealed class GameResultArguments : IScreenArgs<GameResultArguments>
{
    public required OgrinEPData epData;
    public GameResult result;
    public bool isRaidTimeOver;
    public int stageStar = -1;
    public string bossFaceImageName = "";

    /// <summary>The share of its hit points that the boss has left.</summary>
    public float bossHPPercent = 1;
    public int racePoint;
    public int oldGrade;
    public long bossTotalDamage;

    /// <summary>The damage that the boss took, in HP gauges.</summary>
    public float bossTotalDamagePercent;
    public bool isWorldBossNewRecord;
    public List<OgrinRewardData> rewards = [];
    public OgrinHeroData[] heroDatas = [];
    public GameStatData[] myStatDatas = [];
    public GameStatData[] enemyStatDatas = [];
    public OrderedDictionary<int, int> killDatas = [];

    public static GameResultArguments? From(object?[] values) => values is [GameResultArguments args, ..] ? args : null;
}
