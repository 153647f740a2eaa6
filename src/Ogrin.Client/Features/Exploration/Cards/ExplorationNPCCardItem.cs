using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A craftsman met on the way. The board counts the card as done, but it can be tapped again and again.</summary>
public sealed class ExplorationNPCCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationNPCCardItem> Template = Item<ExplorationNPCCardItem>(p => Face(p,
        Ground(SpriteType.CardBackground_Merchant),
        p.m_npcFaceImage = Portrait().At(Alignment.Center),
        Border(SpriteType.NPC_Card_Frame)));

    private VXImage m_npcFaceImage = null!;

    public override bool isClear => true;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        if (epData.category == EP_CATEGORY.NPC)
            m_npcFaceImage.Sprite = FaceOf(epData.faceImage);
    }

    public override bool IsBlockClickItem() => false;
}
