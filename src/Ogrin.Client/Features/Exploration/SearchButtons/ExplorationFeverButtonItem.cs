/*
 * Adds the number of searches left in a fever to the gold-priced button. SetData reads that number
 * for the area and then sets the price.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The search button during a fever, with the searches that are left of it.</summary>
public sealed class ExplorationFeverButtonItem : GoldSearchButtonItem
{
    public static readonly Template<ExplorationFeverButtonItem> Template = Item<ExplorationFeverButtonItem>(p => p.GoldFace(
        SpriteType.GlobalButton_4,
        Stack(
            AutoEffect(StockEffects.Aura(Palette.PaleGold)),
            Icon(SpriteType.Icon_FeverStar_Large, 88).Pulsing(),
            p.m_RemainFeverCountText = Strong().Outlined().Centered().Named("FeverCount")),
        UITextEnum.LOBBY_MAIN_FEVER_START));

    private const float CountTime = 0.4f;

    private VXText m_RemainFeverCountText = null!;

    public override void SetData(int idSearch)
    {
        // An area without fever data counts as 0 searches left.
        SetFeverCount(AccountDataStore.s_Instance.GetFeverData(idSearch)?.count ?? 0);
        SetCost(idSearch);
    }

    /// <summary>
    /// Changes the number alone, so a caller can update the count without setting the price again.
    /// </summary>
    public void SetFeverCount(int count) => m_RemainFeverCountText.ChangeNumberAnimation(count, CountTime);
}
