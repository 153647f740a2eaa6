/*
 * Lets the player try a language before taking it. A tap writes the code to the settings and swaps
 * the built-in texts, then UpdateUI redraws the popup. OK asks for confirmation, loads the tables'
 * texts and runs the action given through SetInitSaveSettingAction, while closing restores
 * m_SavedLanguage. That field must therefore be read before the first tap.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>
/// Chooses the language. A tap changes the popup's own texts at once; OK reloads all the others, and closing takes the choice back.
/// Shown with [true] on the title screen, it cannot be closed without a choice.
/// </summary>
public sealed partial class LanguageSettingPopup : SimplePopup, IShownWith<LanguageSettingPopup.Args>
{
    /// <summary>What the popup is shown with: whether it is opened from the title, where a change restarts nothing.</summary>
    public sealed record Args(bool isTitleScene = false) : IScreenArgs<Args>
    {
        /// <summary>
        /// No values mean false and a leading bool is taken as it is, with anything after it
        /// ignored. Any other first value, such as a number, gives null, and Fill then leaves
        /// m_IsTitleScene unchanged.
        /// </summary>
        public static Args? From(object?[] values) =>
            values switch { [] => new(), [bool isTitleScene, ..] => new(isTitleScene), _ => null };
    }

    private readonly List<LanguageSettingItem> m_ListLanguageItem = [];
    private VXScrollRect m_scrollRect = null!;
    private GameObject m_CloseBtn = null!;
    private GameObject m_OKBtn = null!;
    private VXText m_TextTitle = null!;
    private VXText m_TextOKBtn = null!;

    private Action? m_LanguageSettingAction;
    private bool m_IsTitleScene;
    private string m_SavedLanguage = "";

    private static GameSettingData Settings => DeviceSaveManager.Inst.gameSettingData;

    /// <summary>
    /// A missing setting, or one that is not a list, gives no codes, and entries that are not
    /// strings are skipped. The names are turned into codes so that they can be matched with the
    /// keys of builtinLangCode.
    /// </summary>
    private static IEnumerable<string> supportLanguageCodes => (Global.cfg.Get("supportLanguages") as List<object?> ?? [])
        .OfType<string>()
        .Select(DeviceSaveManager.GetSystemLanguageToLanguageCode);

    /// <summary>Sets what follows once the texts of a new language have loaded.</summary>
    public void SetInitSaveSettingAction(Action? action) => m_LanguageSettingAction = action;

    /// <summary>
    /// On the title the back button does nothing, in step with the hidden close button.
    /// </summary>
    public override void HidePopupByBackButtonManager()
    {
        if (!m_IsTitleScene)
            OnClickBtnClose();
    }

    protected override void OnCreated() => m_SavedLanguage = DeviceSaveManager.Inst.GetLanguage();

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            m_IsTitleScene = args.isTitleScene;

        m_ListLanguageItem.Clear();
        m_scrollRect.Clear();
        // Rows come in the order of builtinLangCode, not in that of the configured list, and a
        // supported language without a built-in name gets no row.
        foreach (var (code, displayName) in BuiltInTextAdder.inst.builtinLangCode.Where(language => supportLanguageCodes.Contains(language.Key)))
        {
            var row = m_scrollRect.GetReuseItem(LanguageSettingItem.Template);
            row.SetData(LanguageSettingItemCallBack, code, displayName);
            m_ListLanguageItem.Add(row);
        }

        UpdateUI();
    }

    private static void ChangeLanguage(string code)
    {
        if (Settings.currentLanguage == code)
            return;

        // The code is set before the built-in texts are added, as AddBuiltInString is handed no
        // language.
        Settings.currentLanguage = code;
        BuiltInTextAdder.inst.AddBuiltInString();
    }

    private void UpdateUI()
    {
        m_ListLanguageItem.ForEach(row => row.SetCheckBoxOn(row.Language == Settings.currentLanguage));
        m_TextTitle.Text = Datatable.Inst.GetUIText(UITextEnum.BUILTIN_SETTING_LANGUAGE);
        m_TextOKBtn.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_OK);
        m_CloseBtn.SetActive(!m_IsTitleScene);
        // If the current language has no row, no box is checked and OK stays hidden until one is
        // tapped.
        m_OKBtn.SetActive(m_ListLanguageItem.Exists(row => row.Language == Settings.currentLanguage));
    }

    private void LanguageSettingItemCallBack(string code)
    {
        ChangeLanguage(code);
        UpdateUI();
    }

    private void OnClickBtnOK()
    {
        // Outside the title an unchanged language just closes the popup. On the title even the
        // language already set goes through the confirmation and the loading.
        if (!m_IsTitleScene && Settings.currentLanguage == m_SavedLanguage)
            Hide();
        else
            SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BUILTIN_LANG_CHANGE).SetClickOKButtonAction(OnLanguageSettingAction);
    }

    private void OnLanguageSettingAction() => Datatable.Inst.ChangeLanguage(() =>
    {
        m_LanguageSettingAction?.Invoke();
        // The callback comes after the loading, and the action before it may have ended the popup,
        // so it is hidden only if still alive.
        if (IsAlive)
            Hide();
    });

    private void OnClickBtnClose()
    {
        // Before OK only the setting and the built-in texts have changed, so restoring those is
        // enough and the tables need no reload.
        ChangeLanguage(m_SavedLanguage);
        Hide();
    }
}
