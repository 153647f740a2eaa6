using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lobby's way into the guild base, greyed while the player belongs to no guild; it then leads to the chat's guild tab, to find or found one.</summary>
public sealed class GuildButtonItem : Component
{
    internal VXGrayScaleGroup m_GrayScaleGroup = null!;

    public void CheckGrayScale() => m_GrayScaleGroup.SetActive(!AccountDataStore.s_Instance.IsOnGuildMembership());

    public void OnClickBtn()
    {
        if (!AccountDataStore.s_Instance.IsOnGuildMembership())
            GlobalPopupManager.Inst.ShowPopup(CommunityPopup.Template, new CommunityPopup.Args(null, opensGuildTab: true));
        else
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase, false, null, false);
    }

    protected override void OnActivated() => CheckGrayScale();
}
