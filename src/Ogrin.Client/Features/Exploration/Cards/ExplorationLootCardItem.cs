/*
 * Holds the look and opening effect shared by the cards that give something. A derived template
 * builds its face through LootFace, which fills the four fields here, and SetData then relies on
 * them.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the cards that simply give something have in common. They turn rose in fever, and grey once they are opened.</summary>
public abstract class ExplorationLootCardItem : ExplorationCardItem
{
    protected VXImage m_backgroundImage = null!;
    protected VXImage m_frameImage = null!;
    protected VXImage m_backlightImage = null!;
    protected VXEffectGenerator m_OpenEffect = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        // Ends an opening effect that may still be playing from the card's last use.
        StopEffect();
        SetGray(epData.clear, m_backgroundImage, m_frameImage);
        // Both sprites follow the record's own isFever, not the argument of the same name, which
        // is only passed to the base.
        m_backgroundImage.Sprite = SpriteOf(epData.isFever ? SpriteType.CardBackground_Fever : SpriteType.CardBackground_Normal);
        m_frameImage.Sprite = SpriteOf(epData.isFever ? SpriteType.RankFrame_Fever : SpriteType.RankFrame_Item);
    }

    public override void StopEffect() => m_OpenEffect.Stop();

    /// <summary>
    /// The derived card's contents go between the frame and the opening effect, which comes last.
    /// </summary>
    protected static VXButton LootFace(ExplorationLootCardItem card, Template<VXAnimationItem> opening, params Component[] contents) => Face(card,
    [
        card.m_backgroundImage = Ground(),
        card.m_backlightImage = Rays(Palette.PaleGold.WithAlpha(0.8f), CardSize.X).At(Alignment.Center, 0, Space.Medium),
        card.m_frameImage = Border(),
        .. contents,
        card.m_OpenEffect = Effect(opening),
    ]);
}
