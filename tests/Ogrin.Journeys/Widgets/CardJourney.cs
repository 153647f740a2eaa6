/*
 * Gives the widget journeys a page of their own above the lobby. EnterWith comes first, since the
 * page hangs under the running scene; Display then builds a layout there and replaces the page
 * shown before.
 */
using Ogrin.Server.Game;
using Ogrin.Server.Commands;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Widgets;

/// <summary>Plays with the shared widgets alone, on a page that is laid over the lobby.</summary>
public abstract class CardJourney : Journey
{
    protected const int Aldric = 201;
    protected const int Wren = 203;
    protected const int Ember = 204;
    protected const int Liora = 205;
    protected const int Ushka = 302;

    private GameObject? _page;

    protected static AccountDataStore Account => AccountDataStore.s_Instance;

    protected static Datatable Tables => Datatable.Inst;

    /// <summary>Sends a hero to gather herbs for five minutes.</summary>
    protected static void SendGathering(Turn turn, int idHero, long secondsAgo = 0) =>
        turn.Hero(idHero).Assign = new Assignment { IdAssign = 1, EpType = EP_CATEGORY.GATHER_HERB, Time = turn.Now - secondsAgo * 1000 };

    /// <summary>
    /// The achievements are emptied before the lobby is entered, so nothing that arrange grants can
    /// complete one.
    /// </summary>
    protected void EnterWith(Action<Turn> arrange)
    {
        Pack.EditTable("Achievement", rows => rows.Clear());
        EnterLobby();
        Change(arrange);
    }

    protected void Display(Func<Component> layout)
    {
        // Widgets of an earlier Display are destroyed here and must not be used afterwards.
        _page?.DestroyNow();
        _page = CanvasOrder.PanelPopups.CreateCanvas(SceneRoot.inst.Transform, "Showcase");
        Vocabulary.Panel<Showcase>(_ => Vocabulary.Stack(
            Vocabulary.Picture(Shapes.Dusk).CatchesPointer().Fill(), Vocabulary.Stack(layout()).Fill(Space.Large))).Instantiate(_page.Transform);
        // Lays the page out at once, so sizes and positions can be read right after Display.
        Layout.Rebuild(_page.RectTransform);
    }

    protected T Display<T>(Template<T> template)
        where T : Component
    {
        T widget = null!;
        Display(() => widget = Vocabulary.Embed(template));
        return widget;
    }

    /// <summary>The cards in view, in reading order.</summary>
    protected List<T> InOrder<T>()
        where T : Component
    {
        Wait(0.1);
        // Heights are rounded to steps of 20, so small offsets do not split a row: 205 and 198
        // both give 10 and are then ordered by X. The minus puts higher rows first.
        return [.. All<T>().OrderBy(card => (-MathF.Round(card.Transform.Position.Y / 20), card.Transform.Position.X))];
    }

    private sealed class Showcase : Component;
}
