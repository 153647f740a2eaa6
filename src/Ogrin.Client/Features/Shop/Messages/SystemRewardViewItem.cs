/*
 * Shows a varying number of gains in one well, using cells borrowed from a pool. GetReuseItem pops
 * a cell under the well and records it, UpdateUI then shows or hides the well and rebuilds the
 * layout, and Release pushes the recorded cells back.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A column of pooled gains, as tall as they need.</summary>
public sealed class SystemRewardViewItem : Component
{
    public static readonly Template<SystemRewardViewItem> Template =
        Item<SystemRewardViewItem>(p => Stack(Well().Ref(out p.m_SystemRewardParent)));

    private static readonly Template<UICostLinker> GainTemplate = new("SystemRewardGain", () => Gain());

    private readonly List<UICostLinker> m_SystemRewardItems = [];
    private RectTransform m_SystemRewardParent = null!;

    public UICostLinker GetReuseItem()
    {
        m_SystemRewardItems.Add(GameObjectPool.Pop(GainTemplate, m_SystemRewardParent));
        return m_SystemRewardItems[^1];
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing.
    /// </summary>
    public UICostLinker? Item(int index) => m_SystemRewardItems.ElementAtOrDefault(index);

    public void Release()
    {
        m_SystemRewardItems.ForEach(GameObjectPool.Push);
        // Without this, the next Release would push the same cells twice.
        m_SystemRewardItems.Clear();
    }

    public void UpdateUI()
    {
        m_SystemRewardParent.SetActive(m_SystemRewardItems.Count > 0);
        Layout.Rebuild(RectTransform);
    }
}
