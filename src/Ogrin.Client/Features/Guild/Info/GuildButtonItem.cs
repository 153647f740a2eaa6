using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lobby's way into the guild base, greyed while the player belongs to no guild.</summary>
public sealed class GuildButtonItem : Component
{
    internal VXGrayScaleGroup m_GrayScaleGroup = null!;

    public void CheckGrayScale() => m_GrayScaleGroup.SetActive(!AccountDataStore.s_Instance.IsOnGuildMembership());

    public void OnClickBtn()
    {
        if (!AccountDataStore.s_Instance.IsOnGuildMembership())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        else
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase, false, null, false);
    }

    protected override void OnActivated() => CheckGrayScale();
}
