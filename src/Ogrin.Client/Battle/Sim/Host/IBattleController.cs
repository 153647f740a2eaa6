using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

/// <summary>What fighters know of the battle that they are in, and what they report to it.</summary>
public interface IBattleController
{
    ISkillInput SkillInput { get; }

    IBattleHud Hud { get; }

    IBattleCamera BattleCamera { get; }

    GameState gameState { get; }

    /// <summary>Scaled seconds since play began.</summary>
    float gameTime { get; }

    float battleSpeed { get; }

    /// <summary>The server time at which the end of a real-time arena battle was seen; 0 until then.</summary>
    long serverFinishTime { get; }

    /// <summary>The server has relayed a fighter's death, with its time.</summary>
    void OnArenaDeathReported(CharacterBase dead, long time);

    /// <summary>An arena battle, against a bot or a player.</summary>
    bool isArenaBattle { get; }

    /// <summary>An arena battle against a player, in which every action is relayed by the server before it takes effect.</summary>
    bool isArenaRealBattle { get; }

    /// <summary>A side's fighters. A summon that has left the battle leaves a gap, so that indices hold.</summary>
    List<CharacterBase?>? GetCharacterList(GameCharacterType gameCharType);

    CharacterBase? GetCharacter(bool isMyCharacter, int charListIndex);

    int GetCharacterListIndex(CharacterBase character);

    void AddFatalSkillPoint(GameCharacterType gameCharType, float point);

    void UpdateGameStat(int fromCharIndex, GameStatType type, long addValue);

    void UpdateGameStat(int fromCharIndex, GameStatType baseType, int skillIndex, long addValue);

    void UpdateQuestAction(QUEST_OBJECTIVE objective, int id);

    void CheckGameState(CharacterBase dead);

    void ReadySummonCharacter(int idSummon);

    CharacterBase? SummonCharacter(
        int idSummon, int level, int evo, int rank, CHILD_STAT stat, double statValue, CharacterBase owner, CharacterBase skillObjective);

    void ResurrectCharacter(CharacterBase character, long hp, float lifeTime);

    void ResurrectCharacter(CharacterBase character, float lifeTime, ArenaBattleSplit battleSplit);

    void RemoveCharacter(CharacterBase character);

    void StartArenaPlacement(CharacterBase character, OgrinArenaBattlePlacementAns ans);
}
