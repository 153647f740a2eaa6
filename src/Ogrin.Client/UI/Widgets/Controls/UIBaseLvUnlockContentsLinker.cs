using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Keeps a button locked until the player's level opens its feature. A press meanwhile says which level that is.</summary>
/// <param name="feature">What the button belongs to.</param>
/// <param name="button">The button to lock.</param>
/// <param name="label">Its caption, if it has one: drawn in the disabled colour while locked, as the button is greyed and faded to half.</param>
/// <param name="shownWhenUnlocked">Objects that only an open feature shows.</param>
public sealed class UIBaseLvUnlockContentsLinker(UNLOCK_CONTENTS feature, VXButton button, VXText? label = null, params GameObject[] shownWhenUnlocked)
    : Component, IPlayerDataField
{
    private const float LockedAlpha = 0.5f;

    private Color m_TextColor;

    public bool isUnlock { get; private set; }

    public void UpdateData(PlayerDataFieldType type, string data) => UpdateControls();

    public void UpdateControls()
    {
        isUnlock = Datatable.Inst.IsUnlockContents(feature);
        button.Image?.SetGreyed(!isUnlock);
        Array.ForEach(shownWhenUnlocked, extra => extra.SetActive(isUnlock));
        label?.Color = isUnlock ? m_TextColor : GlobalDataStore.Inst.GetGameColor(ColorType.Disable);
        GameObject.GetOrAddComponent<CanvasGroup>().Alpha = isUnlock ? 1f : LockedAlpha;
    }

    protected override void OnCreated() => isUnlock = Datatable.Inst.IsUnlockContents(feature);

    protected override void OnFirstFrame()
    {
        m_TextColor = label?.Color ?? Color.White;
        if (!isUnlock)
            button.isCheckRunEnableFunc += OnCheckButtonRunEnable;
        PlayerDataStore.RegistCallback(PlayerDataFieldType.PlayerLv, this);
    }

    protected override void OnDestroyed()
    {
        button.isCheckRunEnableFunc -= OnCheckButtonRunEnable;
        PlayerDataStore.UnregistCallback(PlayerDataFieldType.PlayerLv, this);
    }

    private bool OnCheckButtonRunEnable()
    {
        if (!isUnlock)
        {
            var texts = Datatable.Inst;
            GlobalSystemRewardMsgHandler.ShowMessage(texts.GetUnlockContentsLevelString(feature) ?? texts.GetUIText(UITextEnum.COMMON_COMING_SOON));
        }

        return isUnlock;
    }
}
