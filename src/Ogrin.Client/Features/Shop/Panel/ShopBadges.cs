using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The shop's badges: purple for something free to take, red for a reward that waits.</summary>
public static class ShopBadges
{
    public static void Show(VXImage badge, NotiType kind)
    {
        badge.SetActive(kind != NotiType.None);
        if (kind == NotiType.None)
            return;

        badge.Sprite = SpriteSet.Common.GetSprite(kind == NotiType.Purple ? SpriteType.IconNoti_Purple : SpriteType.IconNoti_Red);
        badge.Color = Color.White;
    }
}
