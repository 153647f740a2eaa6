/*
 * Shows one world boss option as an icon beside a wrapped description. SetData overwrites both
 * from the option's table row, so the same item can be filled again for another option.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One option of a world boss.</summary>
public sealed class WorldBossOptionItem : Component
{
    public static readonly Template<WorldBossOptionItem> Template =
        Item<WorldBossOptionItem>(p => Row(p.m_Image = Icon(Metrics.Target), p.m_Desc = Caption().Wrapped().Share()));

    private VXImage m_Image = null!;
    private VXText m_Desc = null!;

    public void SetData(_Datatable.WorldBossOption option)
    {
        m_Image.Sprite = AssetBundleManager.Inst.GetBuffIcon(option.Icon);
        m_Desc.Text = option.DescByValue();
    }
}
