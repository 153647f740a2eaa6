using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>Writes the name of a core rank, in its colour, into the text that it is on, as soon as the tables have loaded.</summary>
public sealed class CoreListItemRankTextSetterItem(CORE_RANK coreRank) : Component
{
    private bool isInit;

    protected override void OnActivated()
    {
        if (!isInit)
            StartRoutine(WriteWhenLoaded());
    }

    private IEnumerator WriteWhenLoaded()
    {
        while (!Tables.isLoaded)
            yield return null;

        isInit = true;
        if (GetComponent<VXText>() is not { } label)
            yield break;

        var steps = coreRank - CORE_RANK.C;
        label.Text = $"{Tables.GetUIText(UITextEnum.CORE_RANK_C + steps)} {Tables.GetUIText(UITextEnum.COMMON_RANK)}";
        label.SetColorType(ColorType.Rank1 + steps);
    }
}
