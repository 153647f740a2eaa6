namespace Ogrin.Client.UI;

/// <summary>A raw image that loads its texture by file name. Of several requests, the latest wins.</summary>
public sealed class VXRawImage : RawImage
{
    internal Template? m_LoadingPrefab { get; init; }
    internal Template? m_ErrorPrefab { get; init; }

    private GameObject? m_LoadingObject;
    private GameObject? m_ErrorObject;
    private string? m_LastFileName;

    /// <summary>
    /// The callback may run inside this call. It gets no texture if the file is missing, or if another has been asked for since.
    /// </summary>
    public void AsyncLoadTexture(string? fileName, Action<Texture?>? cb = null)
    {
        SetActiveLoadingObject(true);
        SetActiveErrorObject(false);
        (RendererAlpha, Texture) = (0, null);
        var wanted = m_LastFileName = fileName ?? "";
        ResourceManager.Inst.AsyncLoadTextureInFile(
            GlobalManager.Inst, wanted, texture => AsyncLoadedTexture(wanted, texture, cb), Global.Inst);
    }

    /// <summary>Switches it on with the whole of a picture file.</summary>
    public void Show(string? fileName)
    {
        GameObject.SetActive(true);
        UvRect = new Rect(Vector2.Zero, Vector2.One);
        AsyncLoadTexture(fileName);
    }

    /// <summary>Switches it on with a sprite, which no file that is still loading will replace.</summary>
    public void Show(Sprite? sprite, bool isFace = false)
    {
        GameObject.SetActive(true);
        (m_LastFileName, RendererAlpha) = (null, 1);
        if (isFace)
            WidgetFills.SetFaceSprite(this, sprite);
        else
            WidgetFills.SetSprite(this, sprite);
    }

    public void SetActiveLoadingObject(bool value) => SetPlaceholder(ref m_LoadingObject, m_LoadingPrefab, value);

    public void SetActiveErrorObject(bool value) => SetPlaceholder(ref m_ErrorObject, m_ErrorPrefab, value);

    private void SetPlaceholder(ref GameObject? placeholder, Template? template, bool isShown)
    {
        if (isShown)
            placeholder ??= template?.InstantiateObject(Transform);
        placeholder?.SetActive(isShown);
    }

    private void AsyncLoadedTexture(string fileName, Texture? texture, Action<Texture?>? cb)
    {
        if (!IsAlive)
            return;

        var isLatest = fileName == m_LastFileName;
        if (isLatest)
        {
            SetActiveLoadingObject(false);
            SetActiveErrorObject(texture is null);
            (Texture, RendererAlpha) = (texture, texture is null && m_ErrorObject is not null ? 0 : 1);
            if (texture is null)
                Debug.LogError(QF.Util.LogFormat("VXRawImage.AsyncLoadedTexture", fileName));
        }

        cb?.Invoke(isLatest ? texture : null);
    }
}
