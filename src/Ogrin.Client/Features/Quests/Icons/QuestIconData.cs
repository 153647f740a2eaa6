namespace Ogrin.Client.Features;

/// <summary>What stands for a quest's objective: a face, an item, or else a shared sprite.</summary>
public record struct QuestIconData()
{
    public bool isFace;
    public bool isItem;
    public bool isBoss;

    /// <summary>The rank of the frame, from 1; 0 for none.</summary>
    public int frameIndex;
    public int lv;

    /// <summary>The monster, hero or item that is drawn.</summary>
    public int objTarget;
    public CHARACTER_TYPE objCharType = CHARACTER_TYPE.ENDINDEX;
    public SpriteType iconSpriteType;

    public void Clear() => this = new QuestIconData();

    public readonly Color GetRankColor() =>
        GlobalDataStore.Inst.GetGameColor(frameIndex == 0 ? ColorType.EmptyAdd : ColorType.Rank1 + frameIndex - 1);
}
