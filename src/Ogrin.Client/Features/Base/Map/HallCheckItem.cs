using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>Keeps the hall's upgrade countdown over the hall, and its finished mark until the new level is collected.</summary>
public sealed class HallCheckItem : Component
{
    protected override void OnCreated() =>
        this.Watch(store => store.hall.m_UpdateDelegate += UpdateDelegate, store => store.hall.m_UpdateDelegate -= UpdateDelegate, BindingLife.UntilDestroyed);

    protected override void OnActivated() => UpdateUI();

    public void UpdateDelegate() => UpdateUI();

    public void UpdateUI()
    {
        if (BasePanel.instance?.baseWorkingIconLinker is not { } linker)
            return;

        var hall = AccountDataStore.s_Instance.hall;
        linker.HideWorkingIcon(Transform);
        if (hall.IsComplete())
            linker.ShowWorkingIcon(Transform, 0);
        else if (hall.upgradeTime != 0)
            linker.ShowWorkingIcon(Transform, hall.upgradeTime);
    }
}
