/*
 * Shows a building's name, picture and description in a popup window. Template builds the window
 * and stores its widgets in the fields, and Fill then sets them from the building's table row.
 * Without a usable id or a matching row, Fill returns before it touches any widget.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The picture and the description of a building of the keep. It takes the building's id.</summary>
public sealed class BaseBuildingInfoPopup : SimplePopup, IShownWith<BaseBuildingInfoPopup.Args>
{
    /// <summary>What the popup is shown with: the building that it describes.</summary>
    public sealed record Args(int idBuilding) : IScreenArgs<Args>
    {
        /// <summary>
        /// A boxed enum does not match an int pattern, so each form needs its own arm. Further
        /// values are ignored.
        /// </summary>
        public static Args? From(object?[] values) =>
            values switch { [BUILDING building, ..] => new((int)building), [int idBuilding, ..] => new(idBuilding), _ => null };
    }

    public static readonly Template<BaseBuildingInfoPopup> Template = Popup<BaseBuildingInfoPopup>(p =>
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            Row(p.m_BuildingImage = Icon(280), ScrollColumn(p.m_ContentText = Paragraph()).Height(280).Grow())));

    private VXText m_TitleText = null!;
    private VXText m_ContentText = null!;
    private VXImage m_BuildingImage = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not { idBuilding: var id })
            return;
        if (!Datatable.Inst.dtBaseBuilding.TryGetValue(id, out var row))
        {
            Debug.LogWarning("idBaseBuilding is not contain key : " + Numbers.ToText(id));
            return;
        }

        var hallLevel = Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, AccountDataStore.s_Instance.hall.level);
        // Only the hall's title carries a level, which comes from the account and not from the
        // row.
        m_TitleText.Text = id == (int)BUILDING.HALL ? Numbers.Format(StringFormat.COMMON_PARENTHESES, row.Name, hallLevel) : row.Name;
        // The building sprites must follow BUILDING_NONE in the order of the ids: id 3 takes the
        // sprite three places after it.
        m_BuildingImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.BUILDING_NONE + id);
        m_ContentText.Text = row.Desc;
    }
}
