using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The card of an Ogrin unit.</summary>
public sealed class OgrinListItem : PlantCharListItem
{
    public const int RankFrame = 7;

    public static readonly Template<OgrinListItem> Template = Item<OgrinListItem>(p => p.PlantCardLayout(
        Area(TileWash(Palette.Ink.WithAlpha(0.62f)), Glyph("hourglass").Tint(Palette.Warning).At(Alignment.Center, 0, Space.Large))
            .Fill().Hidden().Ref(out p.m_CoolTimeObject)));

    private OgrinOgrinData m_MyData = null!;
    private GameObject m_CoolTimeObject = null!;

    public OgrinOgrinData GetOgrinData() => m_MyData;

    public int GetLevel() => m_MyData.level;

    public string GetName() => m_MyData.name;

    public bool isGuildBattleBroken() => m_MyData.isGuildBattleBroken;

    public int CompareTo(OgrinListItem other) => m_MyData.CompareTo(other.m_MyData);

    public override int GetID() => m_MyData?.idOgrin ?? 0;

    public override CHARACTER_TYPE GetCharType() => CHARACTER_TYPE.OGRIN;

    public void SetOgrinData(OgrinOgrinData unit)
    {
        m_MyData = unit;
        UpdateControl();
    }

    public OgrinListItem SetGuildBattleItem(OgrinOgrinData unit, Action<CharListItem>? onLongClick)
    {
        SetOgrinData(unit);
        this.onLongClick = onLongClick;
        m_CoolTimeObject.SetActive(isGuildBattleBroken());
        return this;
    }

    public void UpdateControl()
    {
        m_CoolTimeObject.SetActive(false);
        onLongClick = null;
        if (m_MyData is { } unit)
            SetData(unit.faceImage, unit.level, RankFrame, isLocked: false, isEnableTouch: true);
    }

    public override void UpdateData() => SetOgrinData(Store.GetOgrinData(GetID()));

    public override void CheckNotification() => m_NotiObj.SetActive(m_MyData.isLevelUpNotification);
}
