/*
 * Draws a menu button whose click pushes the core panel through the panel manager; it keeps no
 * state of its own.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The button that opens the page of cores.</summary>
public sealed class CoreButtonItem : Component
{
    public static readonly Template<CoreButtonItem> Template = Item<CoreButtonItem>(p =>
        MenuButton("core", UITextEnum.CORE_LIST_PAGE_TITLE, p.OnClickCoreButton));

    public void OnClickCoreButton() => PanelManager.inst.PushPanel(PanelType.Core);
}
