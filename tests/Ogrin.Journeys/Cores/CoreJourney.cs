using Ogrin.Journeys.Widgets;

namespace Ogrin.Journeys.Cores;

/// <summary>The steps that journeys through the core screens share.</summary>
public abstract class CoreJourney : CardJourney
{
    /// <summary>Clicks the tile of a core in whichever core list shows it.</summary>
    protected void TapTile(int idCore) => Tap(Target.Any<CoreListItem>(tile => tile.coreData?.idCore == idCore && tile.GameObject.ActiveInHierarchy));

    /// <summary>Waits for the result of a core's evolution or synthesis to be shown, once its effect is over: the core's tile, and no hero's card.</summary>
    protected void WaitForEvolutionResult(int? idCore = null)
    {
        var popup = WaitFor<EvolutionResultPopup>(shown => shown.isBodyShown);
        Assert.Empty(popup.GetComponentsInChildren<HeroListItem>());
        var tile = Assert.Single(popup.GetComponentsInChildren<CoreListItem>());
        if (idCore is { } id)
            Assert.Equal(id, tile.coreData?.idCore);

        // Its figures, "MAX" among them, keep inside the tile's rim, and fit their room there.
        var area = ScreenReader.VisibleArea(tile.Transform);
        var rim = Vocabulary.TileRim * area.Width / Vocabulary.TileSize;
        Assert.All(tile.GetComponentsInChildren<VXText>().Where(text => text.GameObject.ActiveInHierarchy && text.Text is { Length: > 0 }), text =>
        {
            var inner = ScreenReader.VisibleArea(text.Transform);
            Assert.True(!text.IsCut && inner.Min.X >= area.Min.X + rim - 1 && inner.Max.X <= area.Max.X - rim + 1 && inner.Max.Y <= area.Max.Y - rim + 1,
                $"\"{text.Text}\" runs over its tile's rim");
        });
    }

    /// <summary>The cores that the server holds for the player, as enchant, grade and rank by id, after checking that the client holds the same.</summary>
    protected Dictionary<int, (int Enchant, int Evo, int Rank)> Cores()
    {
        var held = Server.Players.Read(Uid).User.Cores.Inventory.ToDictionary(entry => entry.Key, entry => (entry.Value.Enchant, entry.Value.Evo, entry.Value.Rank));
        var shown = Account.core.inventory.ToDictionary(entry => entry.Key, entry => (entry.Value.enchant, entry.Value.evo, entry.Value.rank));
        Assert.Equivalent(held, shown, strict: true);
        return held;
    }
}
