using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>Writes one of a hero's stats into the text that it is on.</summary>
public sealed class HeroStatusInfoLinker(STAT_TYPE statType, int stat) : Component
{
    public void SetData(StatCalculator statCalculator) =>
        GetComponent<Label>()?.Text = statCalculator.GetStatValueString(statType, stat, withPlusMark: true);
}
