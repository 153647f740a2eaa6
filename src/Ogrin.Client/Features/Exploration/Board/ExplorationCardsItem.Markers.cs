/*
 * Marks the cards that are targets. The main quest, fever and extra boss have one generator each,
 * which is moved onto its card, while sub quest markers are made as needed, tied to their cards in
 * m_AssignSubQuestTargets and reused. ShowSubTargetAnimation has to run before UpdateSubTarget
 * follows later changes, and ClearTarget takes the markers away.
 */
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationCardsItem
{
    private readonly Dictionary<ExplorationCardItem, VXAnimationItem> m_AssignSubQuestTargets = [];
    /// <summary>
    /// Holds the sub quest markers made so far, active or not. An inactive one is free for reuse.
    /// </summary>
    private readonly List<VXAnimationItem> m_SubQuestTargetList = [];
    private VXEffectGenerator m_MainQuestTargetGenerator = null!;
    private VXEffectGenerator m_FeverTargetGenerator = null!;
    private VXEffectGenerator m_ExtraBossTargetGenerator = null!;
    private RectTransform m_TopEffectParent = null!;
    private bool m_isEnableUpdateSubQuestTarget;

    public void ShowTargetAnimation(bool isAnimation)
    {
        Mark(m_MainQuestTargetGenerator, card => card.isMainQuestTarget || card.isDungeonTarget);
        Mark(m_FeverTargetGenerator, card => card.isFeverTarget);
        Mark(m_ExtraBossTargetGenerator, card => card.isExtraBossTarget);

        void Mark(VXEffectGenerator marker, Func<ExplorationCardItem, bool> isTarget)
        {
            // Only the first uncleared match is marked, as there is one marker of the kind.
            // Without a match the marker is left as it was.
            if (m_ExplorationCardItemList.Find(card => !card.isClear && isTarget(card)) is not { } target)
                return;

            PlaceAt(marker, target);
            marker.Play(StartOfMarker(isAnimation, SoundEffect.TargetMark));
        }
    }

    public void ShowSubTargetAnimation(bool isAnimation)
    {
        foreach (var card in m_ExplorationCardItemList.Where(card => card.isSubQuestTarget))
            CheckShowSubTargetAnimation(card, isAnimation);
        m_isEnableUpdateSubQuestTarget = true;
    }

    /// <summary>Does nothing until the deal has ended, and placed the markers for the first time.</summary>
    public void UpdateSubTarget()
    {
        if (!m_isEnableUpdateSubQuestTarget)
            return;

        foreach (var card in m_ExplorationCardItemList)
        {
            // A card that is no longer a target gives up its marker, which GetSubQuestTarget can
            // then hand to another card.
            if (card.isSubQuestTarget)
                CheckShowSubTargetAnimation(card, isAnimation: false);
            else if (m_AssignSubQuestTargets.Remove(card, out var marker))
                marker.SetActive(false);
        }
    }

    public void ClearTarget()
    {
        m_MainQuestTargetGenerator.Stop();
        m_FeverTargetGenerator.Stop();
        m_ExtraBossTargetGenerator.Stop();
        // The markers are deactivated, not destroyed, so that they can be reused. The assignments
        // go too, or a card that is shown again would count as already marked.
        m_SubQuestTargetList.ForEach(marker => marker.SetActive(false));
        m_AssignSubQuestTargets.Clear();
    }

    /// <summary>An animated marker starts at its beginning, with a sound. Any other is shown at its end.</summary>
    private static float StartOfMarker(bool isAnimation, SoundEffect sound)
    {
        if (isAnimation)
            SoundManager.instance.PlayEffect(sound);
        return isAnimation ? 0 : 1;
    }

    private void CheckShowSubTargetAnimation(ExplorationCardItem card, bool isAnimation)
    {
        // A card keeps the marker it has, so repeated updates do not restart it. Main quest,
        // dungeon and fever targets are left to their own markers; an extra boss is not excluded
        // and can show both.
        if (m_AssignSubQuestTargets.ContainsKey(card) || card.isMainQuestTarget || card.isDungeonTarget || card.isFeverTarget)
            return;

        var marker = m_AssignSubQuestTargets[card] = GetSubQuestTarget();
        PlaceAt(marker, card);
        marker.Play(StartOfMarker(isAnimation, SoundEffect.QuestMark));
    }

    private VXAnimationItem GetSubQuestTarget()
    {
        if (m_SubQuestTargetList.Find(marker => !marker.GameObject.ActiveSelf) is { } idle)
            return idle;

        m_SubQuestTargetList.Add(BoardEffects.SubQuestMarker.Instantiate(m_TopEffectParent));
        return m_SubQuestTargetList[^1];
    }
}
