using Ogrin.Journeys.Widgets;

namespace Ogrin.Journeys.Heroes;

public sealed class ModelViewJourneys : CardJourney
{
    private static RenderTextureCamera Studio => RenderTextureCamera.instance;

    [Journey]
    public void The_latest_character_is_shown_cheers_and_turns_and_every_kind_fits_the_view()
    {
        var view = EnterView();
        view.Show(Tables.GetHeroIDChar(Wren));
        view.Show(Tables.GetHeroIDChar(Aldric));
        view.PlayWinAnimation();
        WaitFor<CharacterDetailViewItem>();
        Wait(0.2);
        var animator = Assert.Single(Studio.GetComponentsInChildren<Animator>());
        Assert.Equal(("Hero_Aldric", "WIN"), (animator.GameObject.Name, animator.CurrentState?.Name));
        Shot("win");

        var yaw = animator.Transform.LocalEulerAngles.Y;
        Drag(view, 100, 0);
        Assert.InRange(Mathf.DeltaAngle(animator.Transform.LocalEulerAngles.Y, yaw), 40, 100);

        foreach (var name in (string[])["Hero_Ember", "Ogrin_Cinder", "Tower_Crystal", "Npc_Pip"])
        {
            view.Show(Tables.dtCharData.First(row => row.Value.PrefabName == name).Key);
            WaitFor<CharacterDetailViewItem>();
            Shot(name.ToLowerInvariant());
        }
    }

    [Journey]
    public void A_hidden_view_comes_back_a_closed_one_stays_closed_and_a_failed_load_can_be_repeated()
    {
        var view = EnterView();
        var wren = Tables.GetHeroIDChar(Wren);
        view.Show(wren);
        Assert.Null(view.Model);
        view.HideAndRelease();
        Wait(2);
        Assert.Empty(All<CharacterDetailViewItem>());
        Assert.Empty(Studio.GetComponentsInChildren<Animator>(includeInactive: true));

        view.Show(wren);
        WaitFor<CharacterDetailViewItem>();
        view.Hide();
        view.Show(wren);
        Assert.NotNull(Assert.Single(All<CharacterDetailViewItem>()).GetComponentInChildren<RawImage>()!.Texture);

        var ember = Tables.GetHeroIDChar(Ember);
        Tables.dtCharData.Remove(ember, out var row);
        view.Show(ember);
        Assert.Empty(All<CharacterDetailViewItem>());
        Tables.dtCharData[ember] = row!;
        view.Show(ember);
        Assert.Equal("Hero_Ember", WaitFor<CharacterDetailViewItem>().Model?.Name);
    }

    /// <summary>
    /// The studio's picture is made once, as the lobby settles, at the size at which the hero screen shows it, and held for the lobby's
    /// life: the hero screen's view draws into it, so that no first frames of that screen set its room aside, and so does every view of
    /// the same size, in a wide window too, where the view's room grows. A view shown larger gets a picture of its own size, about a texel
    /// to a pixel up to the largest, which the studio then holds alone.
    /// </summary>
    [Journey]
    public void The_studio_readies_its_picture_as_the_lobby_settles_and_every_view_of_its_size_draws_into_that_one()
    {
        EnterLobby();
        Wait(1);
        var picture = Assert.Single(RenderTexture.Held);

        for (var opening = 0; opening < 2; opening++)
        {
            Tap("Heroes");
            WaitFor<DetailPanel>();
            WaitFor<CharacterDetailViewItem>(view => view.Model is not null);
            Assert.Same(picture, WaitFor<CharacterDetailViewItem>().GetComponentInChildren<RawImage>()!.Texture);
            Back();
            WaitFor<LobbySceneHandler>();
            WaitForInput();
        }

        Assert.Same(picture, Assert.Single(RenderTexture.Held));
        var large = Display(CharacterDetailViewItem.Template);
        large.Show(Tables.GetHeroIDChar(Wren));
        Wait(0.2);
        var own = Assert.IsType<RenderTexture>(large.GetComponentInChildren<RawImage>()!.Texture);
        var shown = Canvas.Of(large.Transform)!.GetScreenRect(large.GetComponentInChildren<RawImage>()!.RectTransform).Size;
        Assert.InRange(own.Width - MathF.Min(MathF.Min(shown.X, shown.Y), RenderTextureCamera.LargestSide), 0, 64);
        Assert.Same(own, Assert.Single(RenderTexture.Held));
    }

    private CharacterDetailViewItem EnterView()
    {
        EnterLobby();
        return Display(CharacterDetailViewItem.Template);
    }
}
