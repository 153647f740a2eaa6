using Ogrin.Server.Game;

namespace Ogrin.Journeys.Base;

/// <summary>The home base: its island, its plants and their slots, collected and upgraded through the screen.</summary>
public sealed class BaseJourneys : Journey
{
    private const int Refinery = 2;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    private Ogrin.Server.State.BaseState ServerBase => Server.Players.Read(Uid).Base;

    [Journey]
    public void A_plant_is_built_produces_while_the_game_is_closed_and_is_collected()
    {
        EnterAtLevel(10);
        EnterBase();
        // A name plate's level stands apart from the name.
        Sees($"{Tables.GetBuildingName((int)BUILDING.HALL)} (Lv.1)");
        Shot("island");

        // The refinery's first production slot is built for lumber, and its first levels finish for nothing.
        Tap("REFINERY");
        Shot("refinery-bar");
        Tap("Upgrade");
        WaitFor<BaseSubPlantPopup>();
        // A plant with nothing built makes nothing an hour, and holds nothing of the nothing that it can hold.
        Sees(Tables.GetUIText(UITextEnum.BASE_PLANT_PRODUCT_POWER, 0));
        Sees("0 / 0");
        // The storage's heading reads level with the production's, over which the rate stands.
        var headings = new[] { UITextEnum.BASE_PLANT_PRODUCTION, UITextEnum.BASE_PLANT_STORAGE }.Select(heading => ScreenReader.Ink(
            WaitFor<VXText>(text => text.Text == Tables.GetUIText(heading) && text.Transform.IsChildOf(WaitFor<BaseSubPlantPopup>().Transform)))).ToList();
        Assert.Equal(headings[0].Y, headings[1].Y, 0.5);
        Shot("refinery");
        Tap("ProductionSlot0");
        WaitFor<BaseSubPlantSlotPopup>();
        Shot("build-slot");
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[0].UpgradeTime > 0);
        Assert.Equal(100, Server.Players.Read(Uid).Base.Lumber);
        Shot("building");
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[0].Level == 1);
        Back();
        Back();
        WaitForNo<BaseSubPlantPopup>();

        Skip(TimeSpan.FromHours(1));
        Restart(() =>
        {
            EnterLobby();
            EnterBase();
            Sees($"{Tables.GetBuildingName(Refinery)} (Lv.1)");
            var made = PlantYield.Produced(Tables.GetPlantProduction(BUILDING.REFINERY, 1)!.ProductionPower,
                Tables.GetPlantProduction(BUILDING.REFINERY, 1)!.Capacity, TimeSpan.FromHours(1).Ticks / TimeSpan.TicksPerMillisecond);
            Assert.Equal(made, Account.GetPlantData(Refinery).curProduction);
            WaitUntil(() => All<BasePlantItem>().Any(item => item.idBuilding == BUILDING.REFINERY && item.IsOpenedAlarm()));
            Shot("ready-to-collect");
            var before = Server.Players.Read(Uid).Base.DarkEther;

            // A plant that has made enough is collected by a click, and its bar opens after.
            Tap("REFINERY");
            WaitUntil(() => Server.Players.Read(Uid).Base.DarkEther == before + made);
            WaitUntil(() => Account.baseData.darkether == before + made);
            Sees(UITextEnum.BASE_NAVIGATION_BUTTON_TYPE_SAVE);
            Tap("Save");
            Sees(UITextEnum.BASE_PLANT_PRODUCTION_EMPTY);
        });
    }

    /// <summary>The keep opens at the ninth level of the account.</summary>
    private void EnterAtLevel(int level)
    {
        Pack.EditTable("Achievement", rows => rows.Clear());
        EnterLobby();
        Change(turn => turn.User.Level = level);
    }

    private void EnterBase()
    {
        OpenFromMenu<BasePanel>("Base");
    }
}
