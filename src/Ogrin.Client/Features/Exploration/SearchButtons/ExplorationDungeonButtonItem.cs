/*
 * Shows a dungeon's search price in tokens and keeps it current. SetData, a change of the
 * DungeonToken field and the countdown's callback all lead to InitDungeonToken, which redraws the
 * tokens and restarts the countdown.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The search button of a dungeon, with the tokens held and the time until the next one.</summary>
public sealed class ExplorationDungeonButtonItem : SearchButtonItem, IPlayerDataField
{
    public static readonly Template<ExplorationDungeonButtonItem> Template = Item<ExplorationDungeonButtonItem>(p => Face(
        p,
        SpriteType.GlobalButton_3,
        Column(Glyph("stairs", 56), p.m_RemainTimeText = Caption().Outlined().Centered().Width(72)).Gap(0).Centered(),
        UITextEnum.LOBBY_MAIN_SEARCH,
        Price(p.m_ExplorationCost)));

    private readonly UICostLinker m_ExplorationCost = new();
    private VXText m_RemainTimeText = null!;
    private Routine? m_RemainTimeCouroutine;

    public override void SetData(int idSearch) => InitDungeonToken();

    public void UpdateData(PlayerDataFieldType type, string data) => InitDungeonToken();

    public void InitDungeonToken()
    {
        // While the object is inactive in the hierarchy nothing is redrawn, so SetData has an
        // effect only on an active button.
        if (!GameObject.ActiveInHierarchy)
            return;

        var user = AccountDataStore.s_Instance.user;
        m_ExplorationCost.SetSpriteType(SpriteType.Icon_DungeonToken);
        m_ExplorationCost.SetText(DungeonFloorSelectPopup.TokensText);

        // The routine of the last call is stopped first, or two countdowns would write to the same
        // text. An end time of 0 hides the text and starts none.
        StopRoutine(m_RemainTimeCouroutine);
        m_RemainTimeText.SetActive(user.dungeonTokenEndTime > 0);
        if (user.dungeonTokenEndTime > 0)
            m_RemainTimeCouroutine = StartRoutine(GameTime.CheckRemainTime(m_RemainTimeText, user.dungeonTokenEndTime, InitDungeonToken));
    }

    protected override void OnFirstFrame() => PlayerDataStore.RegistCallback(PlayerDataFieldType.DungeonToken, this);

    protected override void OnDestroyed() => PlayerDataStore.UnregistCallback(PlayerDataFieldType.DungeonToken, this);
}
