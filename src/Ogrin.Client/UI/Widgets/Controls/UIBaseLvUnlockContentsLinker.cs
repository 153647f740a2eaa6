using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Keeps a button locked until the player's level opens its feature. A press meanwhile says which level that is.</summary>
/// <param name="feature">What the button belongs to.</param>
/// <param name="button">The button to lock.</param>
/// <param name="look">Greys the button and its caption while it is locked, as every greyed entry of a menu is drawn.</param>
/// <param name="shownWhenUnlocked">Objects that only an open feature shows.</param>
public sealed class UIBaseLvUnlockContentsLinker(UNLOCK_CONTENTS feature, VXButton button, VXGrayScaleGroup look, params GameObject[] shownWhenUnlocked)
    : Component, IPlayerDataField
{
    public bool isUnlock { get; private set; }

    public void UpdateData(PlayerDataFieldType type, string data) => UpdateControls();

    public void UpdateControls()
    {
        isUnlock = Datatable.Inst.IsUnlockContents(feature);
        look.SetActive(!isUnlock);
        Array.ForEach(shownWhenUnlocked, extra => extra.SetActive(isUnlock));
    }

    protected override void OnCreated() => isUnlock = Datatable.Inst.IsUnlockContents(feature);

    protected override void OnFirstFrame()
    {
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
