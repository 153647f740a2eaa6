using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The price of a guild building's next level in the guild's stores: for each store that it is charged in, the store's icon with a figure
/// of its own, drawn in the warning colour while that store holds less or the guild's level is too low, where the icons stood before one
/// figure.
/// </summary>
public sealed class GuildCostRow : Component
{
    private readonly GameObject[] m_Costs = new GameObject[GuildStores.Storages.Length];
    private readonly VXText[] m_Figures = new VXText[GuildStores.Storages.Length];
    private Color m_DefaultColor;

    internal static LineLayout Of(out GuildCostRow costs)
    {
        var item = costs = new GuildCostRow();
        return Row([.. GuildStores.Icons.Select((icon, i) =>
                Row(Icon(icon, IconSize.Small), item.m_Figures[i] = Strong()).Gap(Space.Small).Ref(out item.m_Costs[i]))])
            .Gap(Space.Medium).With(item);
    }

    /// <returns>Whether every store that the price is charged in holds it.</returns>
    public bool Show(bool[] flags, int cost, bool isLocked)
    {
        var covers = true;
        for (var i = 0; i < m_Costs.Length; i++)
        {
            var isShort = flags[i] && GuildStores.Point(GuildStores.Storages[i]) < cost;
            covers &= !isShort;
            m_Costs[i].SetActive(flags[i]);
            m_Figures[i].Text = DisplayRules.GetGuildResourceUnit(cost);
            m_Figures[i].Color = isShort || isLocked ? GlobalDataStore.Inst.GetGameColor(ColorType.Warning) : m_DefaultColor;
        }

        Layout.Rebuild(RectTransform);
        return covers;
    }

    protected override void OnCreated() => m_DefaultColor = m_Figures[0].Color;
}
