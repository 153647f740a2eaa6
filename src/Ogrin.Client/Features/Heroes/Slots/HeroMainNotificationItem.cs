/*
 * Keeps the badge on the heroes button in step with the player's data. On the first frame it
 * subscribes to user updates and draws once; each update then asks the store afresh what news
 * there is.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The button that opens the heroes, with a badge when one of them can grow or has something to wear.</summary>
public sealed class HeroMainNotificationItem : Component
{
    public static readonly Template<HeroMainNotificationItem> Template = Item<HeroMainNotificationItem>(p =>
        MenuButton("heroes", UITextEnum.LOBBY_MAIN_HERO, p.OnClickHeroButton).Named("Heroes").Wearing(p.m_BadgeImage = Icon(36).At(Alignment.TopRight, -8).Hidden()));

    private VXImage m_BadgeImage = null!;

    public void UpdateControls(UserDataFlag flags)
    {
        // The flags aren't read, which is why OnFirstFrame can pass default.
        var news = Store.CheckHeroMainNotification();
        m_BadgeImage.SetActive(news != HeroMainNotiType.None);
        // With no news this still picks the evo sprite, but the badge is hidden by then.
        m_BadgeImage.Sprite = Emblems.Of(news == HeroMainNotiType.Equip ? SpriteType.IconNoti_MainEquip : SpriteType.IconNoti_MainEvo);
    }

    public void OnClickHeroButton() => PanelManager.inst.PushPanel(PanelType.DetailHero);

    protected override void OnFirstFrame()
    {
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += UpdateControls, () => OgrinHandler.Inst.updateUserDelegate -= UpdateControls,
            BindingLife.UntilDestroyed);
        // Draws the present state at once, without waiting for the next update.
        UpdateControls(default);
    }
}
