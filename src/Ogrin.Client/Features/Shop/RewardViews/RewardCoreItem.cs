/*
 * Lays a count over an embedded core tile. One SetCore finds a core in the account data by its own
 * id, the other describes a core by table id, rank and evo, without asking the account. Grey scale
 * and effects are passed on to the tile.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A core's tile with a count.</summary>
public sealed class RewardCoreItem : RewardItem
{
    public static readonly Template<RewardCoreItem> Template = Item<RewardCoreItem>(p =>
        Area((p.m_CoreListItem = Embed(CoreListItem.Template)).Fill(), p.m_CountText = CountText()).Size(Side));

    private CoreListItem m_CoreListItem = null!;
    private VXText m_CountText = null!;

    protected override VXText? Count => m_CountText;

    /// <summary>A core of the inventory. One that has left it shows nothing.</summary>
    public void SetCore(int idCore, int count = 0)
    {
        // An unknown id hides the tile and empties the count, so a reused item does not go on
        // showing its previous core.
        var core = AccountDataStore.s_Instance.GetCoreData(idCore);
        m_CoreListItem.GameObject.SetActive(core is not null);
        m_CountText.Text = core is null ? "" : FormatCount(count);
        if (core is not null)
            m_CoreListItem.SetData(core, CoreListType.Normal);
    }

    /// <summary>The core that an item would give.</summary>
    public void SetCore(int idDTCore, int rank, int evo, int idItem, int count)
    {
        // The other overload may have hidden the tile, so it is switched on again here.
        m_CoreListItem.GameObject.SetActive(true);
        m_CoreListItem.SetData(idDTCore, rank, evo, idItem);
        m_CountText.Text = FormatCount(count);
    }

    public override void SetGrayScale(bool isGrayScale) => m_CoreListItem.SetGrayScale(isGrayScale);

    public override void ShowRankEffect(bool isShow) => m_CoreListItem.ShowRnakEffectObject(isShow);

    public override void ShowBonusEffect(bool isShow) => m_CoreListItem.ShowBonusEffectObject(isShow);
}
