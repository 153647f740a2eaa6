using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Puts an inscription's picture into an image.</summary>
public static class InscriptionIcons
{
    public static void SetIcon(this OgrinHeroInscriptionData record, VXRawImage image)
    {
        if (record.iconRes is { } icon)
            image.AsyncLoadTexture(icon, null);
    }
}
