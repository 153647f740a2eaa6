namespace Ogrin.Client.Features;

/// <summary>How a group of research looks: the colours of its rows, buttons and levels, and the bonus that makes it cheaper.</summary>
internal sealed record ResearchGroupLook(SpriteType RowBackground, SpriteType ButtonBackground, ColorType LevelColor, BUFF_EVENT Discount)
{
    public static ResearchGroupLook Of(int idGroup) => idGroup switch
    {
        1 => new(SpriteType.Laboratory_Background_0, SpriteType.GlobalButton_6, ColorType.Attack, BUFF_EVENT.ATTACK_RESEARCH_COST),
        2 => new(SpriteType.Laboratory_Background_1, SpriteType.GlobalButton_1, ColorType.Defense, BUFF_EVENT.DEFENSE_RESEARCH_COST),
        3 => new(SpriteType.Laboratory_Background_2, SpriteType.GlobalButton_2, ColorType.Support, BUFF_EVENT.SUPPORT_RESEARCH_COST),
        4 => new(SpriteType.Laboratory_Background_3, SpriteType.GlobalButton_3, ColorType.Ogrin, BUFF_EVENT.NONE),
        _ => new(SpriteType.Laboratory_Background_0, SpriteType.GlobalButton_4, ColorType.Support, BUFF_EVENT.NONE),
    };
}
