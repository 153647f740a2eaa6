using Ogrin.Client.Platform;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A row for each provider that an account can be linked to. A tap on one starts the link.</summary>
public sealed class SNSConnectList : Component
{
    public static readonly Template<SNSConnectList> Template = Item<SNSConnectList>(_ => Column().Centered());

    private readonly List<SNSConnectItem> m_ConnectList = [];

    public void Rebuild()
    {
        m_ConnectList.ForEach(row => GameObjectPool.Push(row.GameObject));
        m_ConnectList.Clear();
        // A plain loop: the library's filter over the enumeration has no precompiled code, and was compiled in the first opening.
        var providers = PlatformManager.Inst.Provider;
        for (var i = 0; i < providers.Count; i++)
        {
            var provider = providers[i];
            if (provider == SNSConnectType.GUEST)
                continue;
            var row = GameObjectPool.Pop(SNSConnectItem.Template, Transform);
            row.SetData(provider, ConnectSNS);
            m_ConnectList.Add(row);
        }

        UpdateUI();
    }

    public void UpdateUI() => m_ConnectList.ForEach(row => row.UpdateUI());

    private void ConnectSNS(SNSConnectType provider) => new AccountLink(provider, onLinked: UpdateUI).Start();
}
