/*
 * Hands a hero to an embedded character tile, either from the account data by hero id or from the
 * tables by table id, and lays a touch area for long presses over it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero's compact tile.</summary>
public sealed class RewardHeroItem : RewardItem
{
    public static readonly Template<RewardHeroItem> Template = Item<RewardHeroItem>(p => Area(
        (p.m_GameCharListItem = Embed(GameCharListItem.Template)).Fill(),
        Area().Fill().OnLongPress(p.OnLongDownItem, p.OnLongUpItem)).Size(Side));

    private GameCharListItem m_GameCharListItem = null!;

    public void SetHero(int idHero)
    {
        // A hero of the account stands for no item, so an id left by the other overload is
        // cleared.
        idItem = 0;
        m_GameCharListItem.SetHeroData(AccountDataStore.s_Instance.GetHeroData(idHero));
    }

    /// <summary>The hero that an item would give.</summary>
    public void SetHero(int idDTHero, int evo, int idItem)
    {
        this.idItem = idItem;
        var tables = Datatable.Inst;
        // The hero's row leads to the character's row, which supplies the face and role; the tile
        // is filled only when both exist.
        if (tables.dtHeroData.TryGetValue(idDTHero, out var hero) && tables.dtCharData.TryGetValue(hero.CharID, out var character))
            m_GameCharListItem.SetCharData(character.FaceImage, 1, 1, 1, evo, character.Role, 0, idDTHero);
    }
}
