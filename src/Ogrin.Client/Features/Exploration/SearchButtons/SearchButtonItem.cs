/*
 * Builds the face that the search buttons share and holds their click and their rocking. A derived
 * template calls Face, which fills the image and root fields that SetData and the lure animation
 * use later, and Price, which ties a cost linker to its widgets.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the three search buttons have in common: they show a price, rock when the board is done, and pass their click on.</summary>
public abstract class SearchButtonItem : Component
{
    public Action? clickButtonDelegate;

    protected VXImage m_ButtonImage = null!;

    private RectTransform m_RootRectTransform = null!;

    public abstract void SetData(int idSearch);

    public virtual void OnClickButton() => clickButtonDelegate?.Invoke();

    public void PlayLureAnimation()
    {
        // Ends the earlier endless tween and sets the button upright, so that repeated calls
        // neither stack tweens nor start from a tilt.
        StopLureAnimation();
        m_RootRectTransform.DOVXPunchRotation(new Vector3(0, 0, 12), 1).SetDelay(0.5f).SetLoops(Tween.Endless);
    }

    public void StopLureAnimation()
    {
        m_RootRectTransform.DOKill();
        // Killing the tween leaves the button at the angle it had reached, so the rotation is
        // reset by hand.
        m_RootRectTransform.LocalRotation = Quaternion.Identity;
    }

    protected static VXButton Face(SearchButtonItem item, SpriteType slab, Component mark, UITextEnum title, Component price)
    {
        item.m_RootRectTransform = Area(
            item.m_ButtonImage = Picture(slab).Fill(-2),
            Row(mark, Column(Title(title).Tint(Palette.Text).Outlined().Centered(), price).Gap(0).Grow()).Pad(new Insets(Space.Large, 0)).Fill()).Fill();
        // OnClickButton is virtual, so the tap reaches a derived class's override.
        return Tappable(item.OnClickButton, item.m_RootRectTransform).Size(300, 112).Named("Search")
            .Also(button => button.m_OnClickSEType = SoundEffect.ExploreButton);
    }

    /// <summary>The price in a dark capsule, shown by a linker.</summary>
    protected static LineLayout Price(UICostLinker linker)
    {
        (linker.m_Text_Cost, linker.m_Image_Cost, linker.m_RawImage_Cost) = (Caption(), Icon(IconSize.Small), Portrait(IconSize.Small).Hidden());
        return Pill(linker.m_Text_Cost, linker.m_Image_Cost, linker.m_RawImage_Cost).PassesPointer().With(linker);
    }
}
