/*
 * Loads font bundles into the shared VXTextFont record, and keeps registers of texts and marked
 * buttons. On creation, the first manager clears the old fonts, loads the default bundle and then
 * the language's, and restyles the texts registered so far. Buttons are found by marker, and
 * clicks and drags are put to delegates that can refuse them.
 */
namespace Ogrin.Client.UI;

/// <summary>
/// Loads the language's font for all styled texts, knows the buttons by their markers, and holds the tutorial's gates on clicks and drags.
/// </summary>
public sealed class VXGraphicManager : Component
{
    private const string DefaultLanguageCode = "default";
    private const string FontSettingEnding = ".font.json";

    private static readonly List<AssetBundle> fontAssetBundleList = [];
    private static VXGraphicManager? m_Inst;

    /// <summary>Refuses a click by returning false. Of several handlers, the last one's answer counts.</summary>
    public Func<VXButton, bool>? willClickButtonDelegate;

    public Action<VXButton>? clickButtonDelegate;
    public Func<bool>? willDragScrollRectDelegate;

    private readonly VXTextFont m_VXTextFont = VXTextFont.Shared;
    private readonly HashSet<VXText> m_VXTextSet = [];
    private readonly Dictionary<int, List<VXButton>> m_MarkedButtonData = [];

    public static VXGraphicManager? inst => m_Inst.OrNull();

    public Routine LoadDefaultFont() => StartRoutine(LoadFont(DefaultLanguageCode));

    public Routine LoadLanguageFont() => StartRoutine(LoadFont(DeviceSaveManager.Inst.GetLanguage()));

    public void AddText(VXText text) => m_VXTextSet.Add(text);

    public void RemoveText(VXText text) => m_VXTextSet.Remove(text);

    public void RefreshTextStyle()
    {
        foreach (var text in m_VXTextSet)
            text.StyleInit();
    }

    /// <summary>
    /// A button joins one list for each of its markers, in order of registration, which decides
    /// what GetVXButton finds first. RemoveButton needs the same markers, and takes out one entry
    /// for each.
    /// </summary>
    public void AddButton(VXButton button, IEnumerable<int>? markerSet)
    {
        foreach (var marker in markerSet ?? [])
        {
            m_MarkedButtonData.TryAdd(marker, []);
            m_MarkedButtonData[marker].Add(button);
        }
    }

    public void RemoveButton(VXButton button, IEnumerable<int>? markerSet)
    {
        foreach (var marker in markerSet ?? [])
            m_MarkedButtonData.GetValueOrDefault(marker)?.Remove(button);
    }

    /// <summary>The first registered button with a marker that is on screen.</summary>
    public VXButton? GetVXButton(int marker)
    {
        var buttons = m_MarkedButtonData.GetValueOrDefault(marker) ?? [];
        var found = buttons.Find(button => button.GameObject.ActiveInHierarchy);
        if (found is null)
            Debug.LogError(QF.Util.LogFormat(buttons.Count > 0 ? "Not Found Active VXButton" : "Not Found VXButton", marker));
        return found;
    }

    /// <summary>
    /// With no handler set, the click is allowed.
    /// </summary>
    public bool OnWillClickButton(VXButton button) => willClickButtonDelegate?.Invoke(button) ?? true;

    public void OnClickButton(VXButton button) => clickButtonDelegate?.Invoke(button);

    public bool OnWillDragScrollRect() => willDragScrollRectDelegate?.Invoke() ?? true;

    protected override void OnCreated()
    {
        // While a first manager lives, a second neither replaces it nor loads fonts.
        if (inst is not null)
            return;
        m_Inst = this;
        StartRoutine(LoadFonts);
    }

    private IEnumerator LoadFonts()
    {
        // The list is static, so this also closes bundles that an earlier manager opened.
        fontAssetBundleList.ForEach(bundle => bundle.Close(destroyAssets: true));
        fontAssetBundleList.Clear();
        m_VXTextFont.Clear();
        yield return LoadDefaultFont();
        // Runs after the default so that it wins, but only in what its bundle holds. If the
        // default brings a size factor of 1.2 and the language only a font, 1.2 stays and a size
        // of 14 becomes 16.
        yield return LoadLanguageFont();
        // Texts hold the style's values themselves, so a new font reaches them only when the style
        // is applied again.
        RefreshTextStyle();
        OnCompleteLoadFont();
    }

    private IEnumerator LoadFont(string languageCode)
    {
        // A missing bundle is no error: what was loaded before stays.
        if (AppPackage.Current.ReadBytes($"Android/font_{languageCode}") is not { } file || AssetBundle.FromMemory(file) is not { } bundle)
            yield break;

        if (bundle.FileNames.FirstOrDefault(name => Path.GetExtension(name) is ".ttf" or ".otf") is { } font)
            m_VXTextFont.SetFont(Font.FromBytes(bundle.ReadBytes(font)!));
        if (bundle.FileNames.FirstOrDefault(name => name.EndsWith(FontSettingEnding, StringComparison.Ordinal)) is { } factors)
        {
            var setting = AssetJson.Read<VXFontSetting>(bundle.ReadBytes(factors)!);
            m_VXTextFont.SetFactor(setting.fontSizeFactor, setting.lineSpaceFactor);
        }

        fontAssetBundleList.Add(bundle);
    }

    private void OnCompleteLoadFont()
    {
        // Reached whether or not a bundle was found, so components left disabled on this object
        // are still switched on.
        foreach (var component in GetComponents<Component>())
            component.Enabled = true;
    }
}
