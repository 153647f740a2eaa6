/*
 * Holds an on or off state for one hero slot and draws it over the tile. SetData and SetIDHero
 * store their values and then redraw through UpdateUI, and a tap flips the state, redraws and
 * tells the listener. ShowItem hides or shows the whole item without touching the state.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The switch over a slot tile that says whether its hero uses skills unbidden in automatic battle.</summary>
public sealed class AutoEnableSkillSettingItem : Component
{
    public static readonly Template<AutoEnableSkillSettingItem> Template = Item<AutoEnableSkillSettingItem>(p => Tappable(p.OnClickItem, Tile(
        Area(TileWash(Palette.Ink.WithAlpha(0.6f)), Glyph("ban", 56).Tint(Palette.Quiet).At(Alignment.Center)).Fill().Ref(out p.m_DisableObject),
        Area(p.m_FrameImage = Layer(Surface.Go).PassesPointer().Fill(), p.m_OnOffText = TileText().Fill())
            .Size(TileSize - Space.Medium, 44).At(Alignment.Center).Greyable(out p.m_GrayScaleGroup))));

    private VXText m_OnOffText = null!;
    private VXImage m_FrameImage = null!;
    private GameObject m_DisableObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    /// <summary>
    /// True where the slot has a switch, which the deck panel also passes for support slots covered
    /// by the preset's switches.
    /// </summary>
    private bool m_IsElite;
    private int m_IDHero;
    private Action? m_OnClick;

    public bool isOn { get; private set; }

    public AutoEnableSkillSettingItem SetData(bool isOn, bool isElite, int idHero)
    {
        (this.isOn, m_IsElite) = (isOn, isElite);
        return SetIDHero(idHero);
    }

    public AutoEnableSkillSettingItem SetIDHero(int idHero)
    {
        // An id of 0 means no hero: it hides both looks but leaves isOn as it was.
        m_IDHero = idHero;
        UpdateUI();
        return this;
    }

    public AutoEnableSkillSettingItem SetOnClick(Action? action)
    {
        m_OnClick = action;
        return this;
    }

    public void ShowItem(bool isShow) => GameObject.SetActive(isShow);

    private void OnClickItem()
    {
        isOn = !isOn;
        UpdateUI();
        // Runs after the flip, so a listener that reads isOn gets the new value.
        m_OnClick?.Invoke();
    }

    private void UpdateUI()
    {
        var hasHero = m_IDHero != 0;
        m_OnOffText.SetActive(m_IsElite && hasHero);
        m_FrameImage.SetActive(m_IsElite && hasHero);
        // A hero without a switch gets the ban mark in place of the caption.
        m_DisableObject.SetActive(!m_IsElite && hasHero);
        if (!m_IsElite)
            return;

        m_GrayScaleGroup.SetActive(!isOn);
        m_OnOffText.Text = Datatable.Inst.GetUIText(isOn ? UITextEnum.COMMON_AUTO : UITextEnum.COMMON_MANUAL);
    }
}
