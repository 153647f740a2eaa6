namespace Ogrin.Client.Core;

/// <summary>Binds <see cref="Global"/> to the frame: the fast list with the frame's callbacks, the normal one after them, then the late one.</summary>
public sealed class GlobalManager : Component
{
    private readonly Action m_RunFrame = () => Global.Inst.RunFrame();

    public static GlobalManager Inst { get; private set; } = null!;

    protected override void OnCreated() => Inst = this;

    protected override void OnFrame()
    {
        Global.Inst.RunFastTask();
        Defer(m_RunFrame);
    }

    protected override void OnLateFrame() => Global.Inst.RunLateTask();
}
