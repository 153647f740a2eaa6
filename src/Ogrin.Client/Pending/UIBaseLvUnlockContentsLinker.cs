/*
 * Reports the contents as unlocked, whatever the player's level.
 */
namespace Ogrin.Client.Features;

public sealed partial class UIBaseLvUnlockContentsLinker : Component
{
    public bool isUnlock => true;
}
