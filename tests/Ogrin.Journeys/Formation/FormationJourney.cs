using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Formation;

/// <summary>The steps that journeys through the formation screens share.</summary>
public abstract class FormationJourney : Journey
{
    /// <summary>Presets and the world boss come with this area.</summary>
    protected const int SecondArea = 2;

    protected const int Kestrel = 202;
    protected const int Brogg = 301;
    protected const int Vaelis = 401;

    protected UserState User => Server.Players.Read(Uid).User;

    /// <summary>A player who has reached the second area, and has three heroes more than the starting five.</summary>
    protected void EnterAsVeteran(int level = 8)
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn => turn.GrantArea(SecondArea));
        TrainHeroes(level, [.. StartingParty, Kestrel, Brogg, Vaelis]);
        Reload();
    }

    /// <summary>Lays a card on the first area's board, and opens its formation screen.</summary>
    protected void Prepare(CardState card) => Prepare(LayCard(card));

    /// <summary>Opens the formation screen of an encounter, wherever it comes from.</summary>
    protected void Prepare(OgrinEPData encounter)
    {
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, false, new GameFormEditPanel.Args(encounter, System.Numerics.Vector3.Zero));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);
    }

    protected void Pick(params int[] heroes)
    {
        foreach (var idHero in heroes)
        {
            var card = Target.Any<HeroListItem>(item => item.GetID() == idHero);
            ScrollTo(card);
            Tap(card);
        }
    }

    /// <summary>The heroes on the tiles of the screen, in the order of their slots.</summary>
    protected int[] Party() =>
    [
        .. All<GameFormEditCharListItem>().OrderBy(slot => slot.slotIndex)
            .Select(slot => slot.GetComponentInChildren<GameCharListItem>()).Where(card => card is { GameObject.ActiveSelf: true })
            .Select(card => card!.GetID()),
    ];

    protected GameFormEditCharListItem Slot(int index) => WaitFor<GameFormEditCharListItem>(slot => slot.slotIndex == index);

    protected void WaitForBattle() => WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
}
