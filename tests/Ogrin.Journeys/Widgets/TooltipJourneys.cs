/*
 * Tooltips are tested by the three ways they come up: a held press, a direct call to the manager,
 * and a click on the keeper's display. The checks cover where the box stands, what it says and
 * when it goes. Waits of 5.2 seconds test that a box leaves by itself, while waits of 0.2 seconds
 * are too short for that and so prove that the tap closed it.
 */
using Ogrin.Server.Game;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Journeys.Widgets;

public sealed class TooltipJourneys : CardJourney
{
    [Journey]
    public void A_held_card_explains_itself_inside_the_screen_until_it_is_let_go()
    {
        EnterWith(turn => turn.GrantCore(Ember, evo: 6, rank: 4).UseHero = Ember);
        (GameCharListItem hero, CoreListItem core) = (null!, null!);
        // Opposite corners force the box to find room in different directions, so a fixed offset
        // from the card would leave the screen for one of them.
        Display(() => Area(
            hero = Embed(GameCharListItem.Template).At(Alignment.TopLeft), core = Embed(CoreListItem.Template).At(Alignment.BottomRight)).Fill());
        hero.SetHeroData(Account.GetHeroData(Ember));
        // Single also demands that the core granted above is the one core in the inventory.
        core.SetData(Account.core.inventory.Values.Single(), CoreListType.Normal);

        foreach (var (name, card) in new (string, Component)[] { ("hero", hero), ("core", core) })
        {
            // The checks run while the press is still down. Once Hold returns, the press has ended
            // and the box must be gone at once.
            Hold(card, meanwhile: () =>
            {
                var (box, screen) = (WaitFor<DefaultToolTipItem>().RectTransform.GetWorldRect(), SceneRoot.inst.RectTransform.GetWorldRect());
                Assert.True(screen.Contains(box.Min) && screen.Contains(box.Max));
                // The box may overlap the edge of the card but not its centre, where the press is.
                Assert.False(box.Contains(card.RectTransform.GetWorldRect().Center));
                Shot(name);
            });
            Assert.Empty(All<DefaultToolTipItem>());
        }
    }

    [Journey]
    public void Every_kind_has_its_text_an_unknown_skill_has_none_and_a_tooltip_does_not_stay()
    {
        EnterWith(turn => turn.GrantOgrin(1));
        var target = Display(CoreRandomItem.Template).Size(96).RectTransform;
        // OfType drops empty entries of the skill set, and the filter keeps slots with a type
        // above 1.
        var skills = Tables.dtCharSkillSets[Tables.GetHeroIDChar(Ember)].OfType<_Datatable.SkillSet>().Where(slot => slot.Type > 1);
        (TooltipType Type, object?[] Data)[] kinds =
        [
            (TooltipType.Ogrin, [1]),
            (TooltipType.Tower, [2]),
            (TooltipType.HeroBan, [Wren]),
            (TooltipType.Item, [SpecialItemID.DungeonToken]),
            .. skills.Select(slot => (TooltipType.Skill, new object?[] { slot.Type, slot.SkillID, 1 })),
            .. Enum.GetValues<InfoTooltipType>().Select(topic => (TooltipType.Info, new object?[] { topic, InfoTooltipWidthType.Large })),
        ];
        foreach (var (type, data) in kinds)
        {
            TooltipManager.Inst.ShowTooltip(type, target, data);
            Assert.NotEmpty(WaitFor<InfoTooltipItem>().GetComponentInChildren<Label>()!.Text);
            Shot($"{type}".ToLowerInvariant());
        }

        // No skill has the id -1. The call must show nothing and also leave no tooltip from the
        // loop on screen.
        TooltipManager.Inst.ShowTooltip(TooltipType.Skill, target, SKILL_TYPE.FATAL_SKILL, -1, 1);
        Assert.Empty(All<InfoTooltipItem>());

        TooltipManager.Inst.ShowTooltip(TooltipType.Hero, target, Wren);
        WaitForNo<InfoTooltipItem>(seconds: 5.2);
        // This kind is the exception to the time limit: it must still stand after six seconds and
        // go at a tap elsewhere.
        TooltipManager.Inst.ShowTooltip(TooltipType.GuildBuilding, target, Tables.dtGuildBuilding.Keys.First());
        Wait(6);
        Assert.Single(All<InfoTooltipItem>());
        TapAt(0.1f, 0.1f);
        WaitForNo<InfoTooltipItem>(seconds: 0.2);
    }

    [Journey]
    public void The_keepers_experience_shown_by_a_click_goes_at_the_next_click_which_opens_nothing_beneath_it_or_once_its_time_is_up()
    {
        EnterLobby();
        var hud = WaitFor<UserHUDItem>();
        Tap(hud);
        var box = WaitFor<BaseExpToolTipLinker>();
        Sees("Experience: 0");
        Shot("experience");

        // The click on the card under the box only takes the box away.
        var under = box.RectTransform.GetWorldRect();
        // Looks for a button outside the keeper's display that the box overlaps, so that a click
        // there could open something if the box let it through.
        var card = All<VXButton>().First(button => !button.Transform.IsChildOf(hud.Transform)
            && button.RectTransform.GetWorldRect().Intersect(under) is { Width: > 0, Height: > 0 });
        // World positions count from the middle of the screen. Scaling gives pixels, and half the
        // screen moves the origin to the corner: at scale 1 on 1600 by 900, (0, 0) becomes (800,
        // 450), and TapAt gets (0.5, 0.5).
        var spot = card.RectTransform.GetWorldRect().Intersect(under).Center * Canvas.ScaleFactor + Screen.Size / 2;
        TapAt(spot.X / Screen.Size.X, spot.Y / Screen.Size.Y);
        WaitForNo<BaseExpToolTipLinker>(seconds: 0.2);
        // Leaves time for a popup to open, so its absence means something.
        Wait(0.5);
        Assert.DoesNotContain(All<PopupUI>(), popup => popup.isShow);

        Tap(hud);
        WaitFor<BaseExpToolTipLinker>();
        WaitForNo<BaseExpToolTipLinker>(seconds: 5.2);
    }
}
