using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>What the features put in each scene's layers (<see cref="SceneLayers.Features"/>).</summary>
public static class SceneFeatures
{
    /// <summary>The strip of rewards on the notes, its twin above the dialogs, the flying boxes, and the model view's studio.</summary>
    public static void Create(Transform notes, Transform dialogNotes)
    {
        var strip = TreasureBoxRewardPanelLinker.Template.Instantiate(notes);
        TreasureBoxRewardPanelLinker.Template.Instantiate(dialogNotes).ServeDialogs(strip);
        RewardBoxManager.Template.Instantiate(notes);
        RenderTextureCamera.Create();
    }
}
