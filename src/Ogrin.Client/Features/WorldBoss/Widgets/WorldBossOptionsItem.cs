/*
 * Shows a season's options in a fixed set of rows, which the template builds once and SetData
 * fills or hides on each call.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The heroes that a world boss season favours or bans.</summary>
public sealed class WorldBossOptionsItem : Component
{
    public static readonly Template<WorldBossOptionsItem> Template =
        Item<WorldBossOptionsItem>(p => Column(p.items = Repeat(MaxOptions, _ => Embed(WorldBossOptionItem.Template))));

    private const int MaxOptions = 2;

    private WorldBossOptionItem[] items = [];

    public void SetData(IReadOnlyList<_Datatable.WorldBossOption> options)
    {
        foreach (var (i, item) in items.Index())
        {
            // Rows without an option are switched off, so nothing from an earlier call stays
            // visible: with one option, row 0 shows and row 1 hides.
            item.SetActive(i < options.Count);
            if (i < options.Count)
                item.SetData(options[i]);
        }
    }
}
