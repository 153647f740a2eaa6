using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The narration of the tutorial, behind its other views: a black screen, a large picture, a smaller one over it, and a text that the
/// player reads and clicks away. Its way out stands in the top strip, where every view of the guidance keeps it, over the picture's frame.
/// </summary>
public sealed class UITutorialEventNarrationItem : UITutorialEventItem
{
    /// <summary>The length of every fade, in real seconds, so that a narration also plays while the game is paused.</summary>
    public const float ANIMATION_TIME = 1.5f;

    private static readonly Vector2 PictureSize = new(1024, 576);

    /// <summary>The smaller picture, a little above the middle of the large one.</summary>
    private static readonly Vector2 PopupSize = new(640, 400);

    private const float PopupRise = 30;

    /// <summary>How far below the top the picture starts: under the strip, in which the way out stands.</summary>
    private const float PictureTop = Metrics.HudHeight + Space.Small;

    /// <summary>How high the text stands, over the close control's "Click to continue".</summary>
    private const float TextRise = 100;

    public static readonly Template<UITutorialEventNarrationItem> Template = Item<UITutorialEventNarrationItem>(p => Stack(
        p.m_BGImage = Block(Palette.Ink).CatchesPointer().Fill(),
        (p.m_MainImage = Portrait()).Size(PictureSize.X, PictureSize.Y).At(Alignment.Top, 0, -PictureTop),
        (p.m_PopupImage = Portrait()).Size(PopupSize.X, PopupSize.Y).At(Alignment.Top, 0, -PictureTop - ((PictureSize.Y - PopupSize.Y) / 2) + PopupRise),
        Ribbon(p.m_ContentText = Paragraph().Centered()).At(Alignment.Bottom, 0, TextRise).Ref(out p.m_TextObject),
        TouchScreen(p.OnClickCloseButton).Named("TutorialNarration").Ref(out p.m_CloseObject),
        SkipButton(p.OnClickSkip)).Fill());

    private VXText m_ContentText = null!;
    private VXImage m_BGImage = null!;
    private VXRawImage m_MainImage = null!;
    private VXRawImage m_PopupImage = null!;
    private GameObject m_CloseObject = null!;
    private GameObject m_TextObject = null!;
    private string? m_MainImgPath;
    private string? m_PopupImgPath;

    /// <summary>The picture of the page being told.</summary>
    public string? mainImage => m_MainImgPath;

    /// <summary>The words of the page being told, once its picture is in.</summary>
    public string words => m_ContentText.Text;

    /// <summary>[isShowAnimation] shows the black screen and reports; [text, isShowAnimation] also shows the text, which the player closes.</summary>
    public override void Show(params object?[]? values)
    {
        GameObject.SetActive(true);
        m_BGImage.GameObject.SetActive(true);
        switch (values)
        {
            case [bool isShowAnimation]:
                SetBGImg(isShowAnimation, CallNextAction);
                break;
            case [string text, bool isShowAnimation, ..]:
                SetBGImg(isShowAnimation, () => SetText(text));
                break;
        }
    }

    /// <summary>[isShowAnimation] fades the black screen out and resets the view; it reports nothing.</summary>
    public override void Hide(params object?[]? values)
    {
        if (values is [bool isShowAnimation, ..])
            HideBGImage(isShowAnimation, HideItem);
    }

    /// <summary>Shows a picture and then its text, which the player closes.</summary>
    public void ShowMainImage(string imgPath, string contentString, bool isShowAnimation)
    {
        GameObject.SetActive(true);
        SetMainImg(imgPath, isShowAnimation, () => SetText(contentString));
    }

    /// <summary>Shows a picture, and reports once it is shown.</summary>
    public void ShowMainImage(string imgPath, bool isImmediate)
    {
        GameObject.SetActive(true);
        SetMainImg(imgPath, isImmediate, CallNextAction);
    }

    /// <summary>Fades the picture out and reports; a view with no black screen then goes away one fade later.</summary>
    public void HideMainImage(bool isShowAnimation)
    {
        if (!isShowAnimation)
        {
            m_MainImage.GameObject.SetActive(false);
            HideWhenBare();
            CallNextAction();
            return;
        }

        SetInputBlock(true);
        Fade(m_MainImage, 1, 0).OnComplete(() =>
        {
            HideWhenBare();
            CallNextAction();
            SetInputBlock(false);
        });
    }

    public void ShowPopupImage(string imagePath, string text)
    {
        GameObject.SetActive(true);
        m_PopupImage.GameObject.SetActive(true);
        if (string.IsNullOrEmpty(m_PopupImgPath) || m_PopupImgPath != imagePath)
        {
            m_PopupImgPath = imagePath;
            m_PopupImage.AsyncLoadTexture(imagePath);
        }

        SetText(text);
    }

    public void HidePopupImage()
    {
        m_PopupImgPath = null;
        m_PopupImage.GameObject.SetActive(false);
        CallNextAction();
    }

    public void SetSpeech(string text) => SetText(text);

    public void HideText() => SetText("");

    public void HideItem()
    {
        GameObject.SetActive(false);
        m_MainImage.GameObject.SetActive(false);
        m_BGImage.GameObject.SetActive(false);
        m_PopupImage.GameObject.SetActive(false);
        HideText();
        (m_MainImgPath, m_PopupImgPath) = (null, null);
    }

    /// <summary>The close control, which is there only while a text waits to be read.</summary>
    public void OnClickCloseButton()
    {
        HideText();
        CallNextAction();
    }

    protected override void OnCreated()
    {
        HideText();
        m_MainImage.GameObject.SetActive(false);
        m_PopupImage.GameObject.SetActive(false);
    }

    private static Tween Fade(Graphic graphic, float from, float to) =>
        Tweens.Value(from, to, ANIMATION_TIME, graphic.SetAlpha).SetTarget(graphic).SetUnscaled();

    private void SetText(string text)
    {
        m_ContentText.Text = text;
        m_TextObject.SetActive(text.Length > 0);
        m_CloseObject.SetActive(text.Length > 0);
    }

    private void HideWhenBare()
    {
        if (!m_BGImage.GameObject.ActiveSelf)
            Hide(true);
    }

    private void SetBGImg(bool isShowAnimation, Action onCompleteAnimation)
    {
        m_BGImage.GameObject.SetActive(true);
        if (!isShowAnimation)
        {
            m_BGImage.SetAlpha(1);
            onCompleteAnimation();
            return;
        }

        SetInputBlock(true);
        Fade(m_BGImage, 0, 1).OnComplete(() =>
        {
            onCompleteAnimation();
            SetInputBlock(false);
        });
    }

    private void HideBGImage(bool isShowAnimation, Action onEndAnimation)
    {
        if (!isShowAnimation)
        {
            m_BGImage.GameObject.SetActive(false);
            onEndAnimation();
            return;
        }

        SetInputBlock(true);
        Fade(m_BGImage, 1, 0).OnComplete(() =>
        {
            m_BGImage.GameObject.SetActive(false);
            onEndAnimation();
            SetInputBlock(false);
        });
    }

    private void SetMainImg(string imgPath, bool isShowAnimation, Action onCompleteAnimation)
    {
        m_MainImage.GameObject.SetActive(true);
        if (string.IsNullOrEmpty(m_MainImgPath) || m_MainImgPath != imgPath)
        {
            m_MainImgPath = imgPath;
            m_MainImage.AsyncLoadTexture(imgPath);
        }

        if (!isShowAnimation)
        {
            m_MainImage.SetAlpha(1);
            onCompleteAnimation();
            return;
        }

        m_MainImage.SetAlpha(0);
        SetInputBlock(true);
        Fade(m_MainImage, 0, 1).OnComplete(() =>
        {
            onCompleteAnimation();
            SetInputBlock(false);
        });
    }
}
