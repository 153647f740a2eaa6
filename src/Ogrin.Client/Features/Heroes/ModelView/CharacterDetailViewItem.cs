using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Shows a character's moving model on a screen, and lets the player turn it by dragging.</summary>
public sealed class CharacterDetailViewItem : Component, IDragHandler
{
    /// <summary>The side, in canvas units, that a view asks for, unless its container gives it more or less.</summary>
    public const float NaturalSide = 480;

    public static readonly Template<CharacterDetailViewItem> Template = Item<CharacterDetailViewItem>(p => Elastic(
        new Vector2(NaturalSide),
        p.m_image = Portrait().Fill().Also(image => image.Transform.SetLocalScaleXY(RenderTextureCamera.Overscan))).CatchesPointer());

    private VXRawImage m_image = null!;
    private GameObject? m_CharacterObject;
    private Vector2 m_LastDragPosition;
    private bool m_isReserveWinAnimation;

    /// <summary>Null until the model has arrived, and once another view has taken the camera.</summary>
    public GameObject? Model => m_CharacterObject.OrNull();

    private static RenderTextureCamera Camera => RenderTextureCamera.instance;

    /// <summary>
    /// The side of the picture for the window pixels over which this view shows the model, by its layout and the canvas's scale: the
    /// picture's shape is kept within the view's room, and a scale that a screen's opening animates is left out, so that no frame of it
    /// makes a picture anew.
    /// </summary>
    public int Side => RenderTextureCamera.SideFor(ShownPixels);

    /// <summary>The window pixels across which this view shows the model, by its layout and the canvas's scale, as <see cref="Side"/> takes them.</summary>
    private float ShownPixels
    {
        get
        {
            var (room, scale) = (m_image.RectTransform.Rect.Size, m_image.Transform.LocalScale);
            room *= new Vector2(scale.X, scale.Y);
            return MathF.Min(room.X, room.Y) * Canvas.ScaleFactor;
        }
    }

    /// <summary>Shows whatever the camera has.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        ShowPicture();
    }

    /// <summary>Stays hidden until the model has arrived.</summary>
    public void Show(int idCharData, bool isShowDialog = false)
    {
        if (Camera.idCharData == idCharData)
        {
            ShowPicture();
            Camera.WhenCharacterShown(OnModelArrived);
            return;
        }

        Reset();
        Hide();
        ShowPicture();
        Camera.ShowCharacter(idCharData, isShowDialog, OnModelArrived);
    }

    public void Reset() => (m_CharacterObject, m_isReserveWinAnimation) = (null, false);

    /// <summary>The camera keeps its model.</summary>
    public void Hide()
    {
        m_image.Texture = null;
        GameObject.SetActive(false);
    }

    public void HideAndRelease()
    {
        Reset();
        Hide();
        Camera?.ReleaseCharacterAsset();
        Camera?.StopCamera();
    }

    /// <summary>Plays it now, or when the model arrives.</summary>
    public void PlayWinAnimation()
    {
        m_isReserveWinAnimation = Model is null;
        if (!m_isReserveWinAnimation)
            Camera.PlayCharacterWinAnimation();
    }

    public void OnBeginDrag(PointerEvent eventData) => m_LastDragPosition = eventData.Position;

    public void OnDrag(PointerEvent eventData)
    {
        if (Model is not { } model || eventData.HitObject != GameObject)
            return;

        // A degree for each canvas unit dragged, so that the same drag turns the model as far in any size of window.
        model.Transform.LocalEulerAngles += new Vector3(0, (m_LastDragPosition.X - eventData.Position.X) / Canvas.ScaleFactor, 0);
        m_LastDragPosition = eventData.Position;
    }

    /// <summary>A window that is resized, or a layout that gives the view another room, has the camera draw at the new size.</summary>
    protected override void OnLateFrame()
    {
        if (m_image.Texture is RenderTexture shown && (shown.Width != Side || shown.DrawnSize.X != DrawnSide(shown)))
            ShowPicture();
    }

    /// <summary>
    /// Has the camera draw into a picture of the side for this view, into as many of its texels as the view shows pixels, and shows
    /// that part of it: a texel to a pixel, drawn as it would be drawn straight into the window.
    /// </summary>
    private void ShowPicture()
    {
        var picture = Camera.PlayCamera(Side);
        var side = DrawnSide(picture);
        picture.DrawnSize = new Vector2(side);
        (m_image.Texture, m_image.UvRect) = (picture, new Rect(0, 0, (float)side / picture.Width, (float)side / picture.Height));
    }

    private int DrawnSide(RenderTexture picture) => Math.Clamp((int)MathF.Round(ShownPixels), 1, picture.Width);

    private void OnModelArrived(GameObject? model)
    {
        if (model is null || !IsAlive)
            return;

        m_CharacterObject = model;
        GameObject.SetActive(m_image.Texture is not null);
        if (m_isReserveWinAnimation)
            PlayWinAnimation();
    }
}
