namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>A link of the main quest chain: a stage to clear.</summary>
    public sealed class MainQuest
    {
        public int ID;
        public int ObjStageID;
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemID_2;
        public int RewardItemID_3;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int RewardItemVal_2;
        public int RewardItemVal_3;
        public int SearchID;
    }

    /// <summary>A quest of one hero, with up to three objectives of one kind.</summary>
    public sealed class SubQuest : TextRecord
    {
        public int Area;
        public int HeroEvo;
        public int HeroID;
        public int HeroLv;
        public int ID;
        public int ObjNumber_0;
        public int ObjNumber_1;
        public int ObjNumber_2;
        public int ObjTarget_0;
        public int ObjTarget_1;
        public int ObjTarget_2;
        public int ObjType; // QUEST_OBJECTIVE
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int TriggerSubQuest;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>Where a quest item may drop. An area or stage of 0 means any.</summary>
    public sealed class QuestItemDrop
    {
        public int Area;
        public int DropStage;
        public int Key;
        public int QuestID;
        public int QuestItem;
    }

    /// <summary>A daily quest.</summary>
    public sealed class DailyQuest : TextRecord
    {
        public int ID;
        public int MasterLv;
        public int ObjNumber_0;
        public int ObjTarget;
        public int ObjType; // DAILY_QUEST_OBJECTIVE
        public int RewardItemID_0;
        public int RewardItemID_1;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int SearchType; // SEARCH_TYPE

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An achievement or a dungeon mission, with three levels.</summary>
    public sealed class Achievement : TextRecord
    {
        public int AchievementIDForUnlock;
        public int AchievementType; // ACHIEVEMENT_TYPE
        public int ClearVal_0;
        public int ClearVal_1;
        public int ClearVal_2;
        public int DungeonID;
        public int ID;
        public int IsMission;
        public int Race;
        public int RewardItemID;
        public int RewardItemVal_0;
        public int RewardItemVal_1;
        public int RewardItemVal_2;
        public int SearchID;

        public string Desc => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The code of an achievement on the device's own game service.</summary>
    public sealed class AchievementOS
    {
        public string? Code;
        public int ID;
        public int Param;
    }

    /// <summary>When a guided event of the tutorial starts.</summary>
    public sealed class EventTrigger
    {
        public int ForcedClearType; // EVENT_TRIGGER
        public int ForcedClearVal1;
        public int ForcedClearVal2;
        public int ID;
        public int Trigger0Type; // EVENT_TRIGGER
        public int Trigger0Val1;
        public int Trigger0Val2;
        public int Trigger1Type;
        public int Trigger1Val1;
        public int Trigger1Val2;
    }

    /// <summary>One step of a guided event: a script, a dialog and another script.</summary>
    public sealed class EventAction : TextRecord
    {
        public int CharacterID;
        public int CharacterType; // CHARACTER_TYPE
        public int DialogType; // DIALOG_TYPE
        public string? EnterAction;
        public int EventID;
        public string? ExitAction;
        public int Key;

        public string DialogText => Localised();
        protected override object? TextId => Key;
    }
}
