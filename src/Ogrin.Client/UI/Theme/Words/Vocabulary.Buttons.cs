namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>The height of a button with words, which a row of actions keeps while its buttons come and go.</summary>
    public const float ButtonHeight = 68;
    private const float MarkSize = 36;

    /// <summary>An ordinary button. <c>Ref</c> finds its caption.</summary>
    public static VXButton Button(Wording caption, Action? onClick) => Button(Surface.Secondary, onClick, ButtonText(caption));

    /// <summary>The one thing that a screen most wants done.</summary>
    public static VXButton PrimaryButton(Wording caption, Action? onClick) => Button(Surface.Primary, onClick, ButtonText(caption));

    /// <summary>Something that cannot be undone.</summary>
    public static VXButton DangerButton(Wording caption, Action? onClick) => Button(Surface.Danger, onClick, ButtonText(caption));

    /// <summary>A button of any face, with a centred row of anything on it. Children placed with <c>At</c> sit on the face.</summary>
    public static VXButton Button(Surface face, Action? onClick, params Component[] children) =>
        Tappable(onClick, Row(children).Gap(Space.Small).Centered().On(face).MinSize(Metrics.Target, ButtonHeight));

    /// <summary>A square button with one of the application's glyphs.</summary>
    public static VXButton IconButton(string glyph, Action? onClick) => IconButton(Art.Glyph(glyph), onClick);

    public static VXButton IconButton(Sprite? mark, Action? onClick) => Tappable(
        onClick, Stack(Icon(mark, MarkSize).Tint(Palette.Text)).On(Surface.Secondary).Pad(0)).Size(Metrics.Target);

    /// <summary>A shortcut of the HUD: a large glyph over its name.</summary>
    public static VXButton MenuButton(string glyph, Wording caption, Action? onClick) => Tappable(
        onClick,
        Column(Glyph(glyph, 56).Tint(Palette.PaleGold), Caption(caption).Centered()).Gap(0).Centered().On(Surface.Panel)
            .Pad(Space.Small)).Size(120, 112);

    public static VXButton CloseButton(Action? onClick) =>
        Tappable(onClick, Icon(Shapes.Cross, MarkSize).Tint(Palette.PaleGold)).Size(Metrics.Target).Named("Close");

    /// <summary>
    /// Makes a stack of anything a button, which dips when pressed. The first image in it shows the hover, and is the button's
    /// <see cref="Button.Image"/>.
    /// </summary>
    public static VXButton Tappable(Action? onClick, params Component[] children)
    {
        var face = Stack(children);
        var button = new VXButton
        {
            Clicked = onClick,
            TargetGraphic = face.GetComponentInChildren<Image>(),
            m_AnimationRectTransform = face.RectTransform,
            m_PressedStateAnimatonEffectorType = UIAnimationEffectorType.ButtonScaleDown,
            m_NormalStateAnimatonEffectorType = UIAnimationEffectorType.ButtonBounceUpNormal,
        };
        return Stack(face).CatchesPointer().Become(button);
    }

    /// <summary>A price: the amount, then the icon of what is paid.</summary>
    public static UICostLinker Cost() => Amount(isIconFirst: false);

    /// <summary>A gain: the icon, then the amount, which for a resource gets a plus sign.</summary>
    public static UICostLinker Gain() => Amount(isIconFirst: true);

    /// <summary>A button with a caption and a price that turns red when the player cannot pay. <c>Ref</c> finds its caption.</summary>
    public static UICostButtonLinker CostButton(Wording caption, Action? onClick, Surface? face = null)
    {
        var linker = new UICostButtonLinker { m_TitleText = ButtonText(caption) };
        var price = CostRow(linker, isIconFirst: false).On(Surface.Pill).PassesPointer();
        var content = Row(linker.m_TitleText, price).Centered().On(face ?? Surface.Primary).Pad(new Insets(Space.Medium, 4));
        linker.m_ThisButton = Tappable(onClick, content.MinSize(Metrics.Target, ButtonHeight));
        return linker.m_ThisButton.Become(linker);
    }

    /// <summary>The price of a <see cref="CostButton"/> alone, for something that is a button already.</summary>
    public static UICostButtonLinker Price()
    {
        var linker = new UICostButtonLinker();
        return CostRow(linker, isIconFirst: false).Become(linker);
    }

    /// <summary>The text of a button with mixed content.</summary>
    public static VXText ButtonText(Wording caption = default) => Strong(caption).Outlined().Centered();

    private static UICostLinker Amount(bool isIconFirst)
    {
        var linker = new UICostLinker();
        return CostRow(linker, isIconFirst).Become(linker);
    }

    private static LineLayout CostRow(UICostLinker linker, bool isIconFirst)
    {
        (linker.m_Text_Cost, linker.m_IsLeftIcon) = (Strong(), isIconFirst);
        (linker.m_Image_Cost, linker.m_RawImage_Cost) = (Icon(MarkSize), Portrait(MarkSize).Hidden());
        Component[] icons = [linker.m_Image_Cost, linker.m_RawImage_Cost];
        return Row(isIconFirst ? [.. icons, linker.m_Text_Cost] : [linker.m_Text_Cost, .. icons]).Gap(Space.Small / 2).Centered();
    }
}
