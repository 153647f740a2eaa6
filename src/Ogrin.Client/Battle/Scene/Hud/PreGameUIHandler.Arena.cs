/*
 * Keeps the rows of hero slots in step with an arena battle as supports take the field: the
 * player's elites and waiting supports, and the enemy's. The counts myEliteCount and
 * mySupportCount are shared with the rest of the class, and MakeArenaSupportSlots needs both set
 * before it runs. It builds the player's support row, which ChangeArenaSupportSlots then refills,
 * closes up and hides, while SetArenaEnemySlots adds the enemy's slots as it needs them.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const float SlotChangeTime = 0.2f;

    private readonly List<GameCharListItem> arenaSupportSlots = [];
    private readonly List<GameCharListItem> arenaEnemyEliteSlots = [];
    private readonly List<GameCharListItem> arenaEnemySupportSlots = [];
    private RectTransform arenaSupportRectTransform = null!;
    private RectTransform arenaEnemyEliteTransform = null!;
    private RectTransform arenaEnemySupportTransform = null!;

    /// <summary>Makes room in the bar for a support who has entered the field.</summary>
    public void ExtendMyEliteSlot(OgrinHeroData heroData, GameCharInfo gameCharInfo)
    {
        // The count also decides, in ShowHPGauge, whose bar shows at full strength and, in
        // UpdateHPGauge, where the player's slots end and the boss begins.
        myEliteCount++;
        var last = EliteSlotsInUse.Length - 1;
        for (var i = 0; i < last; i++)
            formEliteSlots[i].RectTransform.TweenAnchoredX(EliteSlotX(i), SlotChangeTime).SetTarget(this);

        // The new slot is put straight at its place, since it grows there from nothing while the
        // others slide aside.
        formEliteSlots[last].SetActive(true);
        formEliteSlots[last].RectTransform.SetAnchoredPositionX(EliteSlotX(last));
        GrowEliteSlot(formEliteSlots[last], heroData, gameCharInfo);
    }

    /// <summary>Gives a fallen elite's slot to a support who has entered the field.</summary>
    public void ChangeMyEliteSlot(int slotIndex, OgrinHeroData heroData, GameCharInfo gameCharInfo)
    {
        if (EliteSlot(slotIndex) is not { } slot)
            return;

        // The hero is swapped only once the slot has shrunk to nothing, so the change is not seen;
        // shrinking and growing take 0.2 seconds each.
        slot.Transform.TweenScale(0, SlotChangeTime).SetTarget(this).OnComplete(() =>
        {
            slot.ResetControls();
            GrowEliteSlot(slot, heroData, gameCharInfo);
        });
    }

    public void ChangeArenaSupportSlots(List<int> indices, IReadOnlyList<OgrinHeroData> heroDatas)
    {
        // Set before the loop, because ArenaSupportX measures each place from this count.
        mySupportCount = indices.Count;
        arenaSupportRectTransform.SetActive(mySupportCount > 0);
        for (var i = 0; i < arenaSupportSlots.Count; i++)
        {
            arenaSupportSlots[i].GameObject.SetActive(i < mySupportCount);
            if (i < mySupportCount)
                arenaSupportSlots[i].SetHeroData(heroDatas[indices[i]]).RectTransform.TweenAnchoredX(ArenaSupportX(i), SlotChangeTime);
        }
    }

    /// <param name="uiSlotIndex">The enemy's elite slot that has a new hero, or -1.</param>
    /// <param name="indices">The enemy's entries of <paramref name="heroDatas"/>: the elites, then the waiting supports.</param>
    public void SetArenaEnemySlots(int uiSlotIndex, int enemyEliteCount, List<int> indices, IReadOnlyList<OgrinHeroData> heroDatas)
    {
        // An existing slot is refilled only if it is the one named, so -1 leaves them as they are;
        // a slot made here is filled whatever the index.
        for (var i = 0; i < enemyEliteCount; i++)
        {
            if (i >= arenaEnemyEliteSlots.Count)
                arenaEnemyEliteSlots.Add(MakeEnemySlot(arenaEnemyEliteTransform, EnemyEliteSide));
            else if (i != uiSlotIndex)
                continue;

            arenaEnemyEliteSlots[i].SetHeroData(heroDatas[indices[i]]).SetGrayScale(false);
        }

        var supportCount = indices.Count - enemyEliteCount;
        // Slots are added but never removed: those beyond the count are hidden below. Five indices
        // with three elites leave two supports, read from indices[3] and indices[4].
        while (arenaEnemySupportSlots.Count < supportCount)
            arenaEnemySupportSlots.Add(MakeEnemySlot(arenaEnemySupportTransform, EnemySupportSide));
        for (var i = 0; i < arenaEnemySupportSlots.Count; i++)
        {
            arenaEnemySupportSlots[i].GameObject.SetActive(i < supportCount);
            if (i < supportCount)
                arenaEnemySupportSlots[i].SetHeroData(heroDatas[indices[enemyEliteCount + i]]);
        }
    }

    /// <summary>Prompts the player to send in a support.</summary>
    public void ShowArenaSupportNoti(bool isShow)
    {
        foreach (var slot in arenaSupportSlots.Where(slot => slot.GameObject.ActiveSelf))
            slot.ShowSelectNotiObject(isShow);
    }

    public void OnClickSelectArenaSupport(CharListItem item)
    {
        // The handler gets the slot's place in the row, not the hero's index in the battle's data.
        if (IsPlaying)
            handler.PlayGameMyArenaSupportCharacter(arenaSupportSlots.FindIndex(slot => slot == item));
    }

    private static GameCharListItem MakeEnemySlot(Transform row, float side) =>
        SceneObjects.MakeItem(GameCharListItem.Template, row).Size(side).PassesPointer();

    private void GrowEliteSlot(GameFormEliteList slot, OgrinHeroData heroData, GameCharInfo gameCharInfo)
    {
        slot.SetData(heroData, gameCharInfo.fatalSkillData, gameCharInfo.touchSkillData);
        ShowFatalIfFull(slot);
        // Set to zero here because a slot that has just been switched on has not been shrunk
        // first.
        slot.Transform.LocalScale = Vector3.Zero;
        slot.Transform.TweenScale(1, SlotChangeTime).SetTarget(this);
    }

    private void MakeArenaSupportSlots(IReadOnlyList<OgrinHeroData> heroDatas)
    {
        for (var i = 0; i < mySupportCount; i++)
        {
            var slot = SceneObjects.MakeItem(GameCharListItem.Template, arenaSupportRectTransform).Size(ArenaSupportSide).At(Alignment.Center);
            slot.onSelectAction += OnClickSelectArenaSupport;
            slot.RectTransform.SetAnchoredPositionX(ArenaSupportX(i));
            // The data lists the elites first, so with three elites the first support is entry 3.
            arenaSupportSlots.Add(slot.SetHeroData(heroDatas[myEliteCount + i]));
        }
    }

    /// <summary>
    /// Counts back from the anchor: three supports stand at -3, -2 and -1 steps, two at -2 and -1,
    /// so the last keeps its place as the row shortens.
    /// </summary>
    private float ArenaSupportX(int index) => (ArenaSupportSide + Space.Small) * (index - mySupportCount);
}
