using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The editing of a defence party of one to five heroes, as the rush and conquest share it: a hero tapped in the picker joins the party or
/// leaves it, a tapped place is emptied and the later heroes move up, and the last hero stays with a word why.
/// </summary>
/// <param name="refresh">Shows the party again after a change.</param>
public sealed class DefencePartyEditor(Action refresh)
{
    public const int MostHeroes = 5;

    private readonly List<int> m_Heroes = [];

    /// <summary>The heroes in place order.</summary>
    public List<int> Heroes => m_Heroes;

    public void Load(IEnumerable<int> heroes)
    {
        m_Heroes.Clear();
        m_Heroes.AddRange(heroes);
    }

    /// <summary>A hero of the party leaves it; another joins while there is room, and is ignored when there is none.</summary>
    public void Toggle(int idHero)
    {
        if (m_Heroes.Contains(idHero))
        {
            if (!TryRemove(m_Heroes.IndexOf(idHero)))
                return;
        }
        else if (m_Heroes.Count < MostHeroes)
        {
            m_Heroes.Add(idHero);
        }

        refresh();
    }

    /// <summary>An empty place changes nothing.</summary>
    public void EmptyPlace(int slot)
    {
        if (slot < m_Heroes.Count && !TryRemove(slot))
            return;

        refresh();
    }

    /// <summary>Whether the party is one to send: not empty, and other than the one that the server holds.</summary>
    public bool Differs(IEnumerable<int> saved) => m_Heroes.Count > 0 && !saved.SequenceEqual(m_Heroes);

    private bool TryRemove(int index)
    {
        if (m_Heroes.Count <= 1)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.PVP_AT_LEAST_ONE_SLOT_LEFT, UITextEnum.COMMON_OK);
            return false;
        }

        m_Heroes.RemoveAt(index);
        return true;
    }
}
