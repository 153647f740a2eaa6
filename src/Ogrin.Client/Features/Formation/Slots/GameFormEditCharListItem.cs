/*
 * Shows one formation slot as either an empty place or a hero card, and reports taps by slot
 * number. Pop takes tiles from the pool, initialises and resets them, and Release undoes their
 * looks and gives them back. The methods that show a hero go through ShowCard, which resets the
 * tile first, so greying, selection and the switch are to be set after them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The tile of one hero slot of a formation, elite or support.</summary>
public sealed partial class GameFormEditCharListItem : Component
{
    private AutoEnableSkillSettingItem m_AutoSkillSettingItem = null!;
    private VXImage m_EmptyImage = null!;
    private VXText m_EmptyText = null!;
    private GameObject m_EmptyObj = null!;
    private GameObject m_SelectObject = null!;
    private GameCharListItem m_GameCharListItem = null!;
    /// <summary>
    /// The player's own hero in this slot, or 0 when the slot is empty or shows someone else's.
    /// Tooltips and the skill switch depend on it.
    /// </summary>
    private int m_IDMyHero;

    public event Action<int>? clickAction;

    /// <summary>Elite slots are 0 to 4, and support slots follow.</summary>
    public int slotIndex { get; private set; }

    /// <summary>
    /// An empty slot, or one with another's hero, counts as on whatever its switch last held.
    /// </summary>
    public bool isAutoSkillEnable => m_IDMyHero == 0 || m_AutoSkillSettingItem.isOn;

    /// <summary>Takes a run of empty elite or support tiles from the pool.</summary>
    public static IEnumerable<GameFormEditCharListItem> Pop(Transform parent, bool isElite, int count, Action<int>? clickAction = null)
    {
        var tiles = new GameFormEditCharListItem[count];
        for (var i = 0; i < count; i++)
        {
            tiles[i] = GameObjectPool.Pop(Template, parent);
            // Support tiles are numbered after a full elite row: with five elite slots, the third
            // support tile has index 7.
            tiles[i].Init(isElite, isElite ? i : Constant.FormEliteMax + i, clickAction);
            tiles[i].ResetData();
        }

        return tiles;
    }

    /// <summary>Gives tiles back to the pool, and empties their list.</summary>
    public static void Release(List<GameFormEditCharListItem> tiles)
    {
        foreach (var tile in tiles)
        {
            // ResetData leaves greying and the switch's visibility alone, so they are undone here
            // or the next user of the pooled tile would inherit them.
            tile.SetGrayScale(false);
            tile.ShowAutoSkillEnableSettingItem(false);
            GameObjectPool.Push(tile);
        }

        tiles.Clear();
    }

    /// <summary>
    /// Assigning the action replaces earlier listeners of a pooled tile. The caption and colours
    /// are set again because SetEmpty may have changed them.
    /// </summary>
    public void Init(bool isElite, int slotIndex, Action<int>? clickAction)
    {
        (this.slotIndex, this.clickAction) = (slotIndex, clickAction);
        m_EmptyText.Text = Tables.GetUIText(isElite ? UITextEnum.GAMEFORMEDIT_ELITE : UITextEnum.GAMEFORMEDIT_SUPPORT);
        m_EmptyText.Color = GlobalDataStore.Inst.GetGameColor(isElite ? ColorType.Elite : ColorType.Supporter);
        m_EmptyImage.Color = GlobalDataStore.Inst.GetGameColor(ColorType.Empty);
    }

    public GameFormEditCharListItem SetData(OgrinHeroData hero, bool isMyData)
    {
        ShowCard().SetHeroData(hero);
        // Has to follow ShowCard, whose reset puts the id back to 0.
        m_IDMyHero = isMyData ? hero.idHero : 0;
        return this;
    }

    public void ResetData()
    {
        m_IDMyHero = 0;
        m_SelectObject.SetActive(false);
        m_GameCharListItem.GameObject.SetActive(false);
        m_EmptyObj.SetActive(true);
        // Hides the switch's contents for want of a hero; the switch object itself stays shown or
        // hidden as it was.
        m_AutoSkillSettingItem.SetIDHero(0);
    }

    /// <summary>Shows a hero of a battle log, in grey if it fell.</summary>
    public void SetPvpHero(int idHero, UserHero user)
    {
        // An unknown hero id still gives a card, without a face and with role 0.
        var character = Tables.GetCharData(CHARACTER_TYPE.HERO, idHero);
        ShowCard().SetCharData(character?.FaceImage, user.lv, user.RankFrame, user.RankValue, user.evo, character?.Role ?? 0, user.limit);
        SetGrayScale(user.die == 1);
    }

    /// <summary>
    /// Leaves m_IDMyHero at 0, so a long press on this hero brings up no tooltip.
    /// </summary>
    public void SetTargetHeroData(OgrinHeroData hero) =>
        ShowCard().SetCharData(hero.faceImage, hero.level, hero.rankFrame, hero.rankValue, hero.evo, hero.role, hero.limitBreak);

    public void SetGrayScale(bool isGrayScale) => m_GameCharListItem.SetGrayScale(isGrayScale);

    /// <summary>Shows a slot that nobody can fill.</summary>
    public void SetEmpty()
    {
        // Comes first to remove any card. The colour and blank caption set below last until Init
        // runs again.
        ResetData();
        m_EmptyImage.Color = GlobalDataStore.Inst.GetGameColor(ColorType.Disable);
        m_EmptyText.Text = "";
    }

    public void CheckUsableData(OgrinHeroData hero, bool isPenalty, OgrinWorldBossData? worldBossData, int minRank) =>
        m_GameCharListItem.CheckUsableData(hero, isPenalty, worldBossData, minRank);

    public void CheckUsableDuelData(OgrinHeroData hero, int raceBuff) => m_GameCharListItem.CheckUsableDuelData(hero, raceBuff);

    public void SetSelect(bool isSelected) => m_SelectObject.SetActive(isSelected);

    /// <summary>
    /// Uses the id that SetData stored; called before it, the switch would be drawn for no hero.
    /// </summary>
    public void SetAutoSkillEnableSetting(bool isOn, bool isElite) => m_AutoSkillSettingItem.SetData(isOn, isElite, m_IDMyHero);

    public void ShowAutoSkillEnableSettingItem(bool isShow) => m_AutoSkillSettingItem.ShowItem(isShow);

    private GameCharListItem ShowCard()
    {
        ResetData();
        m_EmptyObj.SetActive(false);
        m_GameCharListItem.GameObject.SetActive(true);
        return m_GameCharListItem;
    }

    private void OnClickButton() => clickAction?.Invoke(slotIndex);

    private void OnLongDownItem()
    {
        if (m_IDMyHero != 0)
            TooltipManager.Inst.ShowTooltip(TooltipType.Hero, RectTransform, m_IDMyHero);
    }

    private void OnLongUpItem()
    {
        if (m_IDMyHero != 0)
            TooltipManager.Inst.HideTooltip(TooltipType.Hero);
    }
}
