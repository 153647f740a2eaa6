/*
 * Shows one hero's job as a row and keeps it current by itself. SetData loads the hero's
 * assignment, fills the card and starts two routines over the same end time: CheckLeftTime for the
 * countdown and the finished mark, CheckInstantlyCost for the price and the choice of button. At
 * the end each switches its own part to the finished state. Clicks do no work here; they pass the
 * hero's id and the row to delegates that the list's owner sets. The owner also reads isComplete
 * and remainTime, which follow the clock without another SetData.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A hero away on a job, gathering at a spot or working for an NPC: where, what it brings, a countdown with the price to finish at once,
/// and, once the time is up, the button that collects it.
/// </summary>
public sealed class GatherListItem : VXScrollRectItem
{
    public const float Height = 168;

    private const int TimeTextSize = 35;
    private const int RewardSlots = 3;
    private const int FirstMarker = 30001;

    /// <summary>
    /// The collecting button and the price button lie in one stack and share OnClickCompleteButton,
    /// as the price routine leaves just one of them active. m_TotalCompleteButton is the first
    /// button found in that stack, and takes the marker in SetData.
    /// </summary>
    public static readonly Template<GatherListItem> Template = Item<GatherListItem>(p => Row(
        Stack(
            p.m_GatherBackgroundImage = Picture(SpriteType.RankBackground_1),
            p.m_GatherFaceImage = Icon().Fill(Space.Small),
            p.m_GatherFrameImage = Picture(SpriteType.RankFrame_1),
            p.m_NPCIconImage = Icon(SpriteType.NPC_CraftIcon_Default, IconSize.Small).At(Alignment.BottomRight, 4)).Size(120),
        Column(
            p.m_GatherNameText = Heading(),
            Row(Glyph("hourglass", IconSize.Small), p.m_CostTimeText = Caption(), (p.m_GainXPItem = Cost()).Ref(out p.m_GainXPObject)).Gap(Space.Small),
            Row([.. p.m_ItemSlotItemList = Repeat(RewardSlots, _ => Embed(RewardItemSlotItem.Template).Size(IconSize.Large))]).Gap(Space.Small)
                .Ref(out p.m_RewardInfoObject),
            Row(
                p.m_ExtractTargetItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large),
                Button(UITextEnum.NPC_EXTRACT_INFO_BUTTON, p.OnClickExtractInfoButton).Named("ExtractInfo")).Gap(Space.Small).Ref(out p.m_ExtractInfoObject))
            .Gap(0).Grow(),
        Stack(p.m_CharListItemPrefabGenerator = Generator(GameCharListItem.Template)).Size(112),
        Column(
            Stack(
                Row(p.m_CompleteIconImage = Icon(Shapes.Check, IconSize.Small).Tint(Palette.Go),
                    p.m_TextComplete = Strong(UITextEnum.GATHER_COMPLETE).Tint(Palette.Go)).Gap(Space.Small).Centered(),
                p.m_TimeTextLinker = Countdown(Strong().Centered())).Height(40),
            Row(
                Stack(
                    PrimaryButton(UITextEnum.COMMON_COMPLETE, p.OnClickCompleteButton).Named("CollectJob").Ref(out p.m_CompleteObject),
                    (p.m_InstantlyCompleteCostLinker = CostButton(UITextEnum.COMMON_COMPLETE_INSTANTLY, p.OnClickCompleteButton))
                        .Named("HurryJob").Ref(out p.m_InstantlyCompleteObject)).Height(Metrics.Target).Grow()
                    .Also(stack => p.m_TotalCompleteButton = stack.GetComponentInChildren<VXButton>()!),
                IconButton("trash", p.OnClickCancelButton).Named("CancelJob")).Gap(Space.Small)).Gap(Space.Small).Width(320))
        .Gap(Space.Medium).On(Surface.Card).Pad(Space.Medium).Height(Height));

    private VXText m_GatherNameText = null!;
    private VXImage m_GatherBackgroundImage = null!;
    private VXImage m_GatherFaceImage = null!;
    private VXImage m_GatherFrameImage = null!;
    private VXImage m_NPCIconImage = null!;
    private VXText m_CostTimeText = null!;
    private RewardItemSlotItem[] m_ItemSlotItemList = [];
    private RewardItemSlotItem m_ExtractTargetItem = null!;
    private UICostLinker m_GainXPItem = null!;
    private GameObject m_GainXPObject = null!;
    private VXText m_TextComplete = null!;
    private TimeTextLinker m_TimeTextLinker = null!;
    private VXImage m_CompleteIconImage = null!;
    private VXButton m_TotalCompleteButton = null!;
    private GameObject m_CompleteObject = null!;
    private GameObject m_InstantlyCompleteObject = null!;
    private UICostButtonLinker m_InstantlyCompleteCostLinker = null!;
    private GameObject m_RewardInfoObject = null!;
    private GameObject m_ExtractInfoObject = null!;
    private VXPrefabGenerator m_CharListItemPrefabGenerator = null!;
    /// <summary>
    /// Made by the generator at the first SetData and kept, so a reused row fills the same hero
    /// card again.
    /// </summary>
    private GameCharListItem? m_CharListItem;
    /// <summary>
    /// Both handles are kept so that SetData can stop the routines of the previous job before it
    /// starts new ones.
    /// </summary>
    private IEnumerator? m_CountdownRoutine;
    private IEnumerator? m_PriceRoutine;
    /// <summary>
    /// The end of the job in milliseconds, on the same clock as Now. With 0 there is no end time:
    /// isComplete is false and remainTime is 0.
    /// </summary>
    private long m_CompleteTime;
    /// <summary>
    /// The last price that CheckInstantlyCost worked out, and 0 once the time is up.
    /// </summary>
    private int m_InstantlyCost;

    public Action<int, GatherListItem>? clickCompleteButtonDelegate;
    public Action<int, GatherListItem>? clickInstantlyCompleteButtonDelegate;
    public Action<int, GatherListItem>? clickCancelButtonDelegate;
    public Action<int, GatherListItem>? clickExtractInfoButtonDelegate;

    public int idHero { get; private set; }

    public int idAssign { get; private set; }

    public CRAFT_TYPE category { get; private set; }

    public bool isComplete => m_CompleteTime != 0 && Now >= m_CompleteTime;

    /// <summary>
    /// Cannot be negative: with an end at 10000, a clock of 4000 gives 6000 and a clock of 12000
    /// gives 0.
    /// </summary>
    public long remainTime => m_CompleteTime == 0 || Now >= m_CompleteTime ? 0 : m_CompleteTime - Now;

    public int instantlyCost => m_InstantlyCost;

    /// <returns>Whether the job is still running.</returns>
    public bool SetData(int idHero, int index)
    {
        // An unknown hero is logged and counts as not running, so the list's index does not move
        // on. The row keeps what it held.
        if (!AccountDataStore.s_Instance.heroes.TryGetValue(idHero, out var hero))
        {
            QF.Logger.Error("Not Found Hero Data", idHero);
            return false;
        }

        this.idHero = idHero;
        GameObject.Name = $"Job{idHero}";
        // A reused row may still show the last job's rewards, so the slots are hidden here, and
        // SetGatherCardData turns on the ones that it needs.
        foreach (var slot in m_ItemSlotItemList)
            slot.GameObject.SetActive(false);

        // A hero without an assignment gets an object with default values, so the steps below need
        // no null check for the job.
        var job = hero.assign ?? new OgrinHeroAssignData();
        (category, m_CompleteTime, idAssign) = (job.category, job.completeTime, job.idAssign);
        SetGatherCardData(job);
        m_GatherNameText.Text = job.name;
        m_GainXPObject.SetActive(job.gatherGainXP != 0);
        if (job.gatherGainXP != 0)
        {
            m_GainXPItem.SetSpriteType(SpriteType.Icon_HeroExp);
            m_GainXPItem.SetText(job.gatherGainXP, isPlus: true);
        }

        m_CharListItem ??= m_CharListItemPrefabGenerator.Get<GameCharListItem>();
        m_CharListItem.SetHeroData(hero);

        // Without these stops, the old job's routines would go on writing to the same texts and
        // buttons. The new ones get the end time as an argument, so each keeps to the job for
        // which it was started.
        StopItemCoroutine(m_CountdownRoutine);
        StopItemCoroutine(m_PriceRoutine);
        m_CountdownRoutine = StartItemCoroutine(CheckLeftTime(m_CompleteTime));
        m_PriceRoutine = StartItemCoroutine(CheckInstantlyCost(m_CompleteTime, job.instantCostFactor));
        // The index is the list's count of running jobs so far, so the first running row gets
        // 30001 and the next 30002.
        m_TotalCompleteButton.SetMarker(FirstMarker + index);
        return Now < m_CompleteTime;
    }

    public void SetCompleteIconActive(bool isActive) => m_CompleteIconImage.SetActive(isActive);

    /// <summary>Collects once the time is up, and offers to finish at once before.</summary>
    public void OnClickCompleteButton()
    {
        // The active button decides and not the clock, so the action fits what the player sees. If
        // the matching handler is not set, the click does nothing.
        if (m_CompleteObject.ActiveSelf && clickCompleteButtonDelegate is { } complete)
            complete(idHero, this);
        else if (m_InstantlyCompleteObject.ActiveSelf && clickInstantlyCompleteButtonDelegate is { } hurry)
            hurry(idHero, this);
    }

    public void OnClickCancelButton() => clickCancelButtonDelegate?.Invoke(idHero, this);

    public void OnClickExtractInfoButton() => clickExtractInfoButtonDelegate?.Invoke(idHero, this);

    private void SetGatherCardData(OgrinHeroAssignData job)
    {
        m_GatherFaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(job.faceImage);
        // A grade other than 0 marks a gathering spot. Grade 0 is a job for an NPC, which takes a
        // fixed frame and background and shows the small craft icon.
        var isSpot = job.grade != 0;
        m_NPCIconImage.SetActive(!isSpot);
        // Grades count from 1: grade 1 gives RankFrame_1 and grade 3 the sprite two places after
        // it, so the rank sprites have to stay consecutive. The background uses the same sum.
        m_GatherFrameImage.Sprite = SpriteSet.Common.GetSprite(isSpot ? SpriteType.RankFrame_1 + job.grade - 1 : SpriteType.NPC_Card_Frame);
        m_GatherBackgroundImage.Sprite = SpriteSet.Common.GetSprite(isSpot ? SpriteType.RankBackground_1 + job.grade - 1 : SpriteType.NPC_Card_BG);
        // The category's number is added to the default icon, so the craft icons in SpriteType
        // have to follow the order of CRAFT_TYPE.
        if (!isSpot)
            m_NPCIconImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.NPC_CraftIcon_Default + (int)job.category);
        m_CostTimeText.Text = GameTime.GetFormattedTime(job.gatherCostTime, TimeTextSize);

        // An extraction shows its source item and count in place of rewards. It returns before the
        // reward slots are filled, as the row that holds them is hidden.
        var isExtract = job.category == CRAFT_TYPE.ALCHEMY_EXTRACT;
        m_ExtractInfoObject.SetActive(isExtract);
        m_RewardInfoObject.SetActive(!isExtract);
        if (isExtract)
        {
            if (Tables.dtCraftExtract.TryGetValue(job.idAssign, out var extract))
                m_ExtractTargetItem.SetItem(extract.SourceItemID, job.count);
            return;
        }

        // A job without a reward list is treated as having an empty one, so its slots stay hidden.
        var rewards = job.rewards ?? [];
        // The shorter length bounds the loop: five rewards fill the three slots and the rest are
        // not shown, while two rewards leave the third slot hidden.
        for (var i = 0; i < Math.Min(m_ItemSlotItemList.Length, rewards.Count); i++)
        {
            var slot = m_ItemSlotItemList[i];
            slot.GameObject.SetActive(true);
            if (rewards[i].type == RewardTypeName.Item)
                slot.SetItem(rewards[i].id, rewards[i].value);
            else if (rewards[i].type == RewardTypeName.Inscription)
                slot.SetInscription(rewards[i].id);
        }
    }

    private IEnumerator CheckLeftTime(long endMillis)
    {
        // The running look is set even for a job that is already over. The loop is then skipped
        // and the finished look follows in the same pass, with no wait between.
        m_TextComplete.SetActive(false);
        SetCompleteIconActive(false);
        m_TimeTextLinker.SetActive(true);
        while (Now < endMillis)
        {
            // The countdown takes seconds, so 65000 milliseconds left are passed as 65. It hands
            // back in next the wait before the following pass.
            m_TimeTextLinker.SetTime((endMillis - Now) * 0.001f, out var next);
            // The floor of 0.05 seconds keeps a next of 0 or less from running the loop without a
            // pause near the end.
            yield return Wait.RealSeconds(Math.Max(next, 0.05f));
        }

        m_TextComplete.SetActive(true);
        SetCompleteIconActive(true);
        m_TimeTextLinker.SetActive(false);
    }

    private IEnumerator CheckInstantlyCost(long endMillis, float factor)
    {
        // Sets both buttons, because a reused row may come from a finished job with the collecting
        // button still up.
        m_InstantlyCompleteObject.SetActive(true);
        m_CompleteObject.SetActive(false);
        while (Now < endMillis)
        {
            // The price is worked out anew on each pass and stored, since the list's owner reads
            // it through instantlyCost for its check and its question. The formula gives its own
            // next, so this loop runs at another pace than the countdown.
            m_InstantlyCost = GameFormulas.GetCompleteCost(Now, endMillis, factor, out var next);
            m_InstantlyCompleteCostLinker.SetEnoughCostType(PlayerDataFieldType.Cash, m_InstantlyCost);
            yield return Wait.RealSeconds(Math.Max(next, 0.05f));
        }

        // The price is cleared before the buttons change places. The two calls after it leave only
        // the collecting button active, which is what OnClickCompleteButton tests.
        m_InstantlyCost = 0;
        m_InstantlyCompleteObject.SetActive(false);
        m_CompleteObject.SetActive(true);
    }
}
