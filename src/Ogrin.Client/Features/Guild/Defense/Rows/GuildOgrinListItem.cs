/*
 * Shows an Ogrin's face and level in a nested GameOgrinListItem, with a pill over its corner for
 * the slot number. The SetData overloads end in the one that takes a level and a face image, which
 * makes the nested tile on first use through MakeOgrinItem and then reuses it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The small tile of a guild battle's Ogrin, with the number of its slot.</summary>
public sealed class GuildOgrinListItem : Component
{
    public static readonly Template<GuildOgrinListItem> Template = Item<GuildOgrinListItem>(p => Stack(
        p.m_Generator = Generator(GameOgrinListItem.Template),
        Pill(p.m_NumberText = Caption().Centered()).At(Alignment.TopLeft, -4).Ref(out p.m_NumberObject)).Size(IconSize.Large));

    private VXPrefabGenerator m_Generator = null!;
    private GameObject m_NumberObject = null!;
    private VXText m_NumberText = null!;
    private GameOgrinListItem? m_GameOgrinListItem;

    public GuildOgrinListItem SetData(OgrinSlot slot, int number) => SetData(slot.level, slot.faceImage, number);

    public GuildOgrinListItem SetData(int idOgrin, int level, int number) => SetData(level, Datatable.Inst.GetOgrinFaceImage(idOgrin), number);

    /// <param name="number">The slot's number; a negative one shows none.</param>
    public GuildOgrinListItem SetData(int level, string? faceImage, int number)
    {
        MakeOgrinItem().SetData(level, faceImage);
        // Zero still counts as a number and is shown; at -1 the pill is hidden and its old text
        // stays unread.
        m_NumberObject.SetActive(number >= 0);
        if (number >= 0)
            m_NumberText.Text = Numbers.ToText(number);
        return this;
    }

    /// <summary>
    /// Does nothing until the nested tile exists, and making the tile turns grey off, so call this
    /// after SetData.
    /// </summary>
    public void SetGrayScale(bool value) => m_GameOgrinListItem?.SetGrayScale(value);

    public GameOgrinListItem MakeOgrinItem()
    {
        if (m_GameOgrinListItem is null)
        {
            m_GameOgrinListItem = m_Generator.Get<GameOgrinListItem>();
            m_GameOgrinListItem.SetGrayScale(false);
        }

        return m_GameOgrinListItem;
    }
}
