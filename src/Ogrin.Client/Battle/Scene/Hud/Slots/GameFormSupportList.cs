/*
 * Shows one hero as a square tile with a bar for its hit points beneath, and takes each change
 * from outside through its setters. The template builds the child elements and stores them in the
 * fields, so the setters need an instance that was made from it. The grey portrait and the mask
 * are separate states, and ResetControls clears both.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Battle.BattleWords;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>A hero on the HUD: the portrait, the hit points, and a mask while the hero cannot act.</summary>
public class GameFormSupportList : Component
{
    public const float TileSide = 76;

    public static readonly Template<GameFormSupportList> Template = Item<GameFormSupportList>(p => Column(
        Stack(p.gameCharListItem = Embed(GameCharListItem.Template).Size(TileSide).PassesPointer(), Mask().Ref(out p.disableObj)),
        p.hpGauge = HealthBar(ColorType.HP).Size(TileSide, 14)).Gap(2));

    protected GameCharListItem gameCharListItem = null!;
    protected GameObject disableObj = null!;
    protected VXGauge hpGauge = null!;
    protected bool isEnableTouch = true;

    public void SetData(OgrinHeroData data) => gameCharListItem.SetHeroData(data);

    public void SetHPGauge(float percent) => hpGauge.fillAmount = percent;

    public void SetGrayScale(bool isActive) => gameCharListItem.SetGrayScale(isActive);

    public virtual void ResetControls()
    {
        SetGrayScale(false);
        SetEnableTouch(true, false);
    }

    /// <param name="isByReuseTime">Whether the lockout shows instead of the mask.</param>
    public virtual void SetEnableTouch(bool isEnable, bool isByReuseTime)
    {
        // The flag keeps the real answer even when no mask is drawn: (false, true) leaves
        // isEnableTouch false and disableObj hidden.
        isEnableTouch = isEnable;
        disableObj.SetActive(!isEnable && !isByReuseTime);
    }

    protected static VXImage Mask() => Picture(BattleShapes.Plate).Tint(Palette.Ink.WithAlpha(0.55f)).Fill().Hidden();
}
