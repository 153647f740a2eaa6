namespace Ogrin.Client.Model;

/// <summary>The table that a quest comes from.</summary>
public enum QuestType
{
    SubQuest,
    DailyQuest,
    None,
}
