/*
 * Takes a message as plain text, as a text enum with parameters or as reward data; the first
 * argument's type picks the overload.
 */
namespace Ogrin.Client.Features;

public sealed partial class GlobalSystemRewardMsgHandler : Component
{
    public static void ShowMessage(string msg, Vector3 pos = default)
    {
    }

    public static void ShowMessage(UITextEnum textEnum, params object?[] textParams)
    {
    }

    public static void ShowMessage(OgrinRewardData reward, Vector3 position = default)
    {
    }
}
