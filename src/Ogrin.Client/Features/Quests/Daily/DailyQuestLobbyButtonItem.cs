using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The lobby's button of the daily quests, whose badge says that a new day's quests can be had.</summary>
public sealed class DailyQuestLobbyButtonItem : Component
{
    private GameObject m_NotiObject = null!;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static bool IsUnlocked => Datatable.Inst.IsUnlockContents(UNLOCK_CONTENTS.DAILY_QUEST);

    /// <summary>
    /// The button of the main menu's folder, captioned as the menu's other entries are. Below its level it is locked by the level's gate, and
    /// so drawn as the keep's entry, which waits for a level too, and a press says which level.
    /// </summary>
    public static VXButton Entry(Func<string, UITextEnum, Action, VXButton> entry)
    {
        var item = new DailyQuestLobbyButtonItem();
        var badge = Badge();
        item.m_NotiObject = badge.GameObject;
        var button = entry("quest", UITextEnum.DAILY_QUEST_TITLE, item.OnClickDailyQuestButton).Wearing(badge).With(item)
            .Marker(Constant.Marker_Lobby_DailyQuestButton).Named("DailyQuests");
        return button.With(new UIBaseLvUnlockContentsLinker(UNLOCK_CONTENTS.DAILY_QUEST, button, button.GetComponentsInChildren<VXText>()[0]));
    }

    public void UpdateNotiActive()
    {
        StopAllRoutines();
        if (!IsUnlocked)
        {
            m_NotiObject.SetActive(false);
            return;
        }

        m_NotiObject.SetActive(Account.IsNotiDailyQuest());
        if (!Account.IsNotiDailyQuest())
            StartRoutine(CheckResetTime());
    }

    /// <summary>Waits in real time for the moment of the next offer, even while the game is paused.</summary>
    public IEnumerator CheckResetTime()
    {
        var wait = new VXWaitForSecondsRealtime();
        yield return wait.SetWaitTime((Account.user.dailyQuestTime - OgrinHandler.Inst.serverTime) / 1000f);
        m_NotiObject.SetActive(true);
    }

    public void OnClickDailyQuestButton() => GlobalPopupManager.Inst.ShowPopup(DailyQuestPopup.Template).SetOnResetDailyQuest(UpdateNotiActive);

    protected override void OnCreated() =>
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUpdateUser, () => OgrinHandler.Inst.updateUserDelegate -= OnUpdateUser);

    protected override void OnActivated() => UpdateNotiActive();

    private void OnUpdateUser(UserDataFlag flag)
    {
        if (flag.HasFlag(UserDataFlag.User))
            UpdateNotiActive();
    }
}
