namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A character model: how it is shown and how it moves, shared by every kind of unit that wears it.</summary>
    public sealed class CharData
    {
        public bool Attack_RangeType;
        public float DialogOffsetX;
        public float DialogOffsetY;
        public float DialogScale;
        public float EffectScale;
        public string? FaceImage;
        public int ID;
        public int ImmuneAbnormalID;
        public float MoveSpeed;
        public string? PrefabName;
        public int Protect;
        public int Race; // RACE
        public int ReservedPos;
        public int Role; // ROLE
        public float Scale;
        public float UIScale;
        public string? WorldBossImage;
    }

    /// <summary>A kind of hero.</summary>
    public sealed class HeroData : TextRecord
    {
        public int BonusStatGroupID;
        public int CharID;
        public int HeroID;
        public int InitEvoGrade;
        public int InscriptionID_0;
        public int InscriptionID_1;
        public int InscriptionID_2;
        public int ItemTreeID;
        public int ListState; // HERO_LIST_STATE
        public int StatDataID;

        public string Name => Localised();
        protected override object? TextId => HeroID;
    }

    /// <summary>A kind of Ogrin unit.</summary>
    public sealed class OgrinData : TextRecord
    {
        public int BonusStatGroupID;
        public int CharID;
        public int OgrinID;
        public int ItemTreeID;
        public int StatDataID;

        public string Name => Localised();
        protected override object? TextId => OgrinID;
    }

    /// <summary>A kind of monster, with its level, evolution and rank on each difficulty.</summary>
    public sealed class MonsterData : TextRecord
    {
        public int CharID;
        public int EvoHard;
        public int EvoNormal;
        public int Grade;
        public int ItemTreeID;
        public int LevelHard;
        public int LevelNormal;
        public int MonsterID;
        public int RankHard;
        public int RankNormal;
        public float ScaleMultiplier;
        public float SkillRankRate;
        public int StatDataID;

        public string Name => Localised();
        protected override object? TextId => MonsterID;
    }

    /// <summary>Extra stats of monsters. Key is area x 1000 + difficulty x 100 + 10 for a boss + grade.</summary>
    public sealed class MonsterGradeData
    {
        public int AddStatMAGICAL;
        public int AddStatMAGICAL_CRITICAL_CHANCE;
        public int AddStatMAGICAL_DEF;
        public int AddStatMaxHP;
        public int AddStatPHYSICAL;
        public int AddStatPHYSICAL_CRITICAL_CHANCE;
        public int AddStatPHYSICAL_DEF;
        public int Area;
        public int Difficulty; // StageDifficulty
        public int Grade;
        public int IsBoss;
        public int Key;
    }

    /// <summary>A kind of unit that a skill calls up.</summary>
    public sealed class SummonData : TextRecord
    {
        public string? BirthEffect;
        public int BonusStatGroupID;
        public int CharID;
        public int ItemTreeID;
        public int MaxNum;
        public int StatDataID;
        public int SummonID;

        public string Name => Localised();
        protected override object? TextId => SummonID;
    }

    /// <summary>A kind of defence tower.</summary>
    public sealed class TowerData : TextRecord
    {
        public int CharID;
        public int CostItemID;
        public int CostItemVal;
        public int EnableHallLevel;
        public int Grade;
        public int ItemTreeID;
        public int StatDataID;
        public int TowerID;

        public string Name => Localised();
        protected override object? TextId => TowerID;
    }

    /// <summary>A look that a hero can wear.</summary>
    public sealed class CostumeData : TextRecord
    {
        public int CostumeID;
        public string? CostumeImage;
        public int GoodsID;
        public int HeroID;
        public int Index;
        public int IsDefault;
        public int ItemID;

        public string CostumeDesc => Localised();
        public string CostumeName => Localised();
        protected override object? TextId => CostumeID;
    }

    /// <summary>A hero that a selection ticket offers.</summary>
    public sealed class HeroSelect
    {
        public int Evo;
        public int HeroID;
        public int ID;
        public int SelectID;
    }
}
