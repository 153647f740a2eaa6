/*
 * Shows a face icon and a kill count side by side in one pill, whose parts the template creates
 * and SetHeroData then fills.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>One kind of challenger of a race battle, and how many of them fell.</summary>
public sealed class UIGameResultCharKillSlot : Component
{
    public static readonly Template<UIGameResultCharKillSlot> Template = Item<UIGameResultCharKillSlot>(p =>
        Pill(p.m_FaceImage = Icon(Metrics.Target), p.m_KillCountText = Strong()).PassesPointer());

    private VXImage m_FaceImage = null!;
    private VXText m_KillCountText = null!;

    public void SetHeroData(int idHero, int killCount)
    {
        // When the id has no character data, the ?. hands GetFaceSprite a null face name instead
        // of throwing here.
        m_FaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(Datatable.Inst.GetCharData(CHARACTER_TYPE.HERO, idHero)?.FaceImage);
        m_KillCountText.Text = Numbers.Format(StringFormat.NUMBER_MULTIPLY, killCount);
    }
}
