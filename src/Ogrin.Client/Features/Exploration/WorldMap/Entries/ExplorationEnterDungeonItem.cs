/*
 * Shows one dungeon on the map, and only on normal difficulty once its first search id exists in
 * the store. UpdateAreaData decides that, then moves on to the floors the player has reached and
 * fills the name, the floor and the keys. UnlockAnimation asks for the dungeon to be opened and
 * refreshes the item on success. Between refreshes, a callback on the dungeon token field keeps
 * the number of keys up to date.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A dungeon on the world map, with the floor reached and the keys in hand. It appears when its first floors open.</summary>
public sealed class ExplorationEnterDungeonItem : ExplorationEnterItem, IPlayerDataField
{
    public static readonly Template<ExplorationEnterDungeonItem> Template = Item<ExplorationEnterDungeonItem>(p => p.Island(
        SmallIsland,
        onButton: [p.Signboard(top: -44, Row(p.m_CurrentFloorText = Caption().Tint(Palette.Ether), p.m_Cost = Cost()).Centered())],
        p.ExploringSign(0, 96)));

    private UICostLinker m_Cost = null!;
    private VXText m_CurrentFloorText = null!;

    public override void UpdateAreaData(int difficulty)
    {
        // The first floors stand for the whole dungeon in the test below. The id stays on them
        // while the item is hidden, and UnlockAnimation opens that id.
        m_IdSearch = Tables.GetDungeonStartSearchID(m_Id);
        GameObject.SetActive(difficulty == (int)StageDifficulty.Normal && Store.IsExistArea(m_IdSearch));
        if (!GameObject.ActiveSelf)
            return;

        var floors = Store.GetCurrentDungeonArea(m_Id);
        // Moves to the floors in progress. If there are none the start id stays, and the dungeon
        // does not count as the current place.
        m_IdSearch = floors?.idSearch ?? m_IdSearch;
        var isCurrent = floors is not null && Store.IsCurrentIDSearch(m_IdSearch);
        m_AreaNameText.Text = m_PlaceName = Tables.GetDungeonName(m_Id);
        InitEnterButton(marker: 0, Emblems.Of(WorldMapScenery.Dungeon(m_Id)), isCurrent, isArena: false);
        InitExploringObject(isCurrent);
        InitCost();
        // A dungeon that has not been started is on no floor yet, which would read "0F".
        m_CurrentFloorText.Text = floors is null ? null : Store.GetDungeonFloorNameWithoutPrefix(m_IdSearch);
        // An empty label is switched off, so that only the keys are left in the row.
        m_CurrentFloorText.SetActive(!string.IsNullOrEmpty(m_CurrentFloorText.Text));
    }

    /// <summary>
    /// A dungeon has no clouds to move, so the request goes out at once. The item becomes visible
    /// through UpdateAreaData when it succeeds.
    /// </summary>
    public override void UnlockAnimation(Action onComplete, Action<string> onFail) =>
        OgrinHandler.Inst.doOpenArea(m_IdSearch).SetFailureAction(onFail).SetSuccessAction(() =>
        {
            UpdateAreaData(Tables.GetAreaDifficulty(m_IdSearch));
            onComplete();
        });

    /// <summary>
    /// Both arguments are ignored, because InitCost reads the current text for the keys itself.
    /// </summary>
    public void UpdateData(PlayerDataFieldType type, string data) => InitCost();

    protected override void OnFirstFrame() => PlayerDataStore.RegistCallback(PlayerDataFieldType.DungeonToken, this);

    /// <summary>
    /// Pairs with the registration in OnFirstFrame, so that the store does not go on calling an
    /// item that is gone.
    /// </summary>
    protected override void OnDestroyed() => PlayerDataStore.UnregistCallback(PlayerDataFieldType.DungeonToken, this);

    private void InitCost()
    {
        m_Cost.SetSpriteType(SpriteType.Icon_DungeonToken);
        m_Cost.SetText(DungeonFloorSelectPopup.TokensText);
    }
}
