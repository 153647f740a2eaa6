using Ogrin.Client.Data;

namespace Ogrin.Client.Battle;

/// <summary>How a battle's result and the columns of its statistics are reported and named.</summary>
public static class ResultTexts
{
    /// <summary>The code by which a battle's result is reported.</summary>
    public static int GetServerResult(this GameResult result) => result switch
    {
        GameResult.Win => 2,
        GameResult.Draw => 1,
        _ => 0,
    };

    public static string GetTitle(this GameStatType type) => Datatable.Inst.GetUIText(UITextEnum.BATTLE_STATISTICS_START + (int)type);
}
