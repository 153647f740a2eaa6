/*
 * Holds one flag shared by the whole process, true until some code clears it.
 */
namespace Ogrin.Client.Features;

public sealed partial class QuickQuestInfoHandler : Component
{
    public static bool isUpdateQuest { get; set; } = true;
}
