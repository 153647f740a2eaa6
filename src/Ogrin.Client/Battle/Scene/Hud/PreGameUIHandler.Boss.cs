using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const float TotalCountTime = 0.4f;

    private GameObject bossParentObject = null!;
    private LineLayout bossPanel = null!;
    private VXText bossNameText = null!;
    private GameObject bossNamePlate = null!;
    private VXGauge bossHPGauge = null!;
    private WinHPMarker bossWinHP = null!;
    private GameObject[] bossSkillObjects = [];
    private VXRawImage bossSkillIconImage = null!;
    private VXGauge bossSkillGauge = null!;
    private VXEffectGenerator dangerSkillEffectGenerator = null!;
    private GameObject bossSkillInformObj = null!;
    private RectTransform bossSkillBanner = null!;
    private Animator bossSkillInformAnimator = null!;
    private VXRawImage bossSkillInformIconImage = null!;
    private VXText bossSkillInformNameText = null!;
    private GameObject worldBossObj = null!;
    private VXText worldBossBestText = null!;
    private VXText worldBossTotalText = null!;
    private GameObject worldBossNewRecordObj = null!;
    private GameObject guildBattleObj = null!;
    private VXText guildBattleTotalText = null!;
    private VXText maxHPMultiplierText = null!;

    private CharacterBase? bossCharacter;
    private RectTransform bossBody = null!;
    private int worldBossMinDamage;
    private long worldBossBestDamage;
    private bool isInitGuildBattleTotalText;

    /// <summary>The frame in which the banner was last announced: it is laid out as that frame is drawn.</summary>
    private int bannerFrame = -1;

    public void SetUserAndBossInfo(bool isWorldBossBattle, bool isRaidBattle, string? userNickname, CharacterBase? character)
    {
        bossCharacter = character;
        bossParentObject.SetActive(!isWorldBossBattle && character is not null);
        bossBody.GameObject.SetActive(bossParentObject.ActiveSelf);
        if (isWorldBossBattle || character is null)
            return;

        var name = character.GetName();
        bossNameText.Text = isRaidBattle ? Datatable.Inst.GetUIText(UITextEnum.COMMON_FORMAT_OF, userNickname, name) : name;
    }

    /// <summary>Lays the boss's body, from its feet to its head and from side to side as the camera shows it, under the part that marks it.</summary>
    private void FollowBoss()
    {
        if (bossCharacter is not { } boss || Camera.Main is not { } camera || bossBody.Parent is not RectTransform layer)
            return;

        var position = boss.Transform.Position;
        var side = camera.Transform.Right * boss.capsuleRadius;
        var feet = layer.InverseTransformPoint(camera.WorldToWorldPoint(uiCamera, position - side)).XY;
        var head = layer.InverseTransformPoint(camera.WorldToWorldPoint(uiCamera, position + side + (Vector3.Up * boss.capsuleHeight))).XY;
        var (min, max) = (Vector2.Min(feet, head), Vector2.Max(feet, head));
        var middle = new Vector2(0.5f);
        bossBody.Place(middle, middle, middle, ((min + max) / 2) - layer.Rect.Center, max - min);
    }

    /// <summary>The boss's name and health over the top of the field, while they show.</summary>
    private Rect? BossHeading() => bossParentObject.ActiveInHierarchy ? bossPanel.RectTransform.WorldRect : null;

    /// <summary>Shows the hit points of one of the player's slots or, beyond those, of the boss.</summary>
    public void UpdateHPGauge(int slotIndex, float percent)
    {
        if (slotIndex < myEliteCount + mySupportCount)
        {
            FormSlot(slotIndex)?.SetHPGauge(percent);
            return;
        }

        bossHPGauge.fillAmount = percent;
        bossWinHP.SetBossHP(percent);
    }

    public void UpdateWorldBossTotalDamage(long totalDamage) => worldBossTotalText.ChangeNumberAnimation(totalDamage, TotalCountTime, () =>
    {
        worldBossTotalText.SetColorType(totalDamage < worldBossMinDamage ? ColorType.Disable : ColorType.Warning);
        worldBossNewRecordObj.SetActive(totalDamage > worldBossBestDamage);
    });

    public void UpdateGuildBattleTotalDamage(long totalDamage, int multiplier, float percent)
    {
        bossHPGauge.fillAmount = percent;
        if (isInitGuildBattleTotalText)
        {
            guildBattleTotalText.ChangeNumberAnimation(totalDamage, TotalCountTime, () => SetGBMaxHPMultiplier(multiplier));
            return;
        }

        isInitGuildBattleTotalText = true;
        guildBattleTotalText.ChangeNumberInit(0, StringFormat.COMMON_HUD);
        SetGBMaxHPMultiplier(multiplier);
    }

    public void SetGBMaxHPMultiplier(int multiplier) =>
        maxHPMultiplierText.Text = multiplier < 2 ? "" : Numbers.Format(StringFormat.NUMBER_MULTIPLY_S, multiplier);

    public void StartBossSkill(_Datatable.ActiveSkill activeSkill)
    {
        Replay(bossSkillInformObj);
        bannerFrame = Time.FrameCount;
        bossSkillInformIconImage.AsyncLoadTexture(activeSkill.Icon);
        bossSkillInformNameText.Text = activeSkill.Name;
    }

    public void StartDangerSkill(CharacterBase character, int idSkill, float duration)
    {
        if (character == bossCharacter)
        {
            Array.ForEach(bossSkillObjects, part => part.SetActive(true));
            bossSkillIconImage.AsyncLoadTexture(Datatable.Inst.dtActiveSkill.GetValueOrDefault(idSkill)?.Icon);

            // The rising texts are weighed against the panels at the top with the danger shown, in the frame in which it shows.
            Layout.Rebuild(topCenter);
        }

        dangerSkillEffectGenerator.Play();
    }

    public void UpdateDangerSkill(CharacterBase character, float rate)
    {
        if (character == bossCharacter)
            bossSkillGauge.fillAmount = rate;
    }

    public void EndDangerSkill(CharacterBase? character)
    {
        if (character == bossCharacter)
            Array.ForEach(bossSkillObjects, part => part.SetActive(false));
        dangerSkillEffectGenerator.Stop();
    }

    /// <summary>
    /// Where the boss's skill banner stands once it has slid in, while it is shown and from the frame after its announcement, when it has
    /// been laid out; or else an empty area. It is drawn over the rising texts, which keep clear of it.
    /// </summary>
    private Rect BossSkillBannerArea()
    {
        var isLaidOut = bannerFrame < Time.FrameCount;
        if (!isLaidOut || !bossSkillInformObj.ActiveSelf || bossSkillInformAnimator.NormalizedTime >= 1 || bossSkillBanner.Parent is not RectTransform spot)
            return default;

        var ribbon = bossSkillBanner.WorldRect;
        return ribbon with { X = spot.WorldRect.Center.X - (ribbon.Width / 2) };
    }

    private void ShowBossParts(EP_CATEGORY category, OgrinWorldBossData? worldBossData)
    {
        bossWinHP.SetActive(category is EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE);
        bossWinHP.Place();

        // A raid's flag stands between the name and the gauge, clear of the name's letters.
        bossPanel.Spacing = bossWinHP.GameObject.ActiveSelf ? WinHPMarker.RiseOver(BossHealthHeight) : 0;
        guildBattleObj.SetActive(category == EP_CATEGORY.GUILD_BATTLE);
        bossNameText.SetActive(category != EP_CATEGORY.GUILD_BATTLE);
        bossNamePlate.SetActive(category != EP_CATEGORY.GUILD_BATTLE);
        worldBossObj.SetActive(category == EP_CATEGORY.STAGE_WORLDBOSS);
        if (category != EP_CATEGORY.STAGE_WORLDBOSS)
            return;

        worldBossMinDamage = worldBossData?.minDamage ?? 0;
        worldBossBestDamage = AccountDataStore.s_Instance.user.worldBossMaxDamage;
        worldBossBestText.Text = Numbers.Format(StringFormat.COMMON_HUD, worldBossBestDamage);
        worldBossTotalText.ChangeNumberInit(0, StringFormat.COMMON_HUD);
        worldBossTotalText.SetColorType(ColorType.Disable);
        worldBossNewRecordObj.SetActive(false);
    }
}
