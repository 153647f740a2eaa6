using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A craftsman or a merchant met on the way, named with his trade under his face. The board counts the card as done, but it can be tapped
/// again and again.
/// </summary>
public sealed class ExplorationNPCCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationNPCCardItem> Template = Item<ExplorationNPCCardItem>(p => Face(p,
        Ground(SpriteType.CardBackground_Merchant),
        p.m_npcFaceImage = Portrait(),
        Border(SpriteType.NPC_Card_Frame),
        Foot(p.m_NameText = Legend(), p.m_TradeText = Caption().Outlined().Centered())));

    private VXImage m_npcFaceImage = null!;
    private VXText m_NameText = null!;
    private VXText m_TradeText = null!;

    public override bool isClear => true;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        if (epData.category != EP_CATEGORY.NPC)
            return;

        m_npcFaceImage.Sprite = FaceOf(epData.faceImage);
        m_NameText.Text = epData.nickname;
        m_TradeText.Text = Datatable.Inst.GetTitleName(epData.value);
    }

    public override bool IsBlockClickItem() => false;
}
