/*
 * Writes an amount beside an icon, which is either a sprite for a player value or a texture loaded
 * by path for an item. The SetCostTypeAndValue overloads record the kind and the amount, write the
 * text and choose the icon. An item id that stands for a player value is passed on to the overload
 * for that value. The recorded type, id and amount are kept for subclasses that check the price.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>An amount beside the icon of a resource or an item. The row that holds the two keeps them centred together.</summary>
public class UICostLinker : Component
{
    internal VXImage m_Image_Cost = null!;
    internal VXRawImage m_RawImage_Cost = null!;
    internal VXText m_Text_Cost = null!;

    /// <summary>An amount after its icon is a gain, and may be written with a plus sign.</summary>
    internal bool m_IsLeftIcon;

    /// <summary>
    /// Written only by the overload for player values, while m_IDCostItem is written only by the
    /// one for items. Neither clears the other, so a subclass that tells them apart must reset them
    /// before setting a new price.
    /// </summary>
    protected PlayerDataFieldType m_CostType = PlayerDataFieldType.None;
    protected int m_IDCostItem;
    protected int m_CostValue;

    /// <summary>
    /// A type without an icon here gives None.
    /// </summary>
    public static SpriteType GetSpriteType(PlayerDataFieldType type) => type switch
    {
        PlayerDataFieldType.Ether => SpriteType.Icon_Ether,
        PlayerDataFieldType.Gold => SpriteType.Icon_Gold,
        PlayerDataFieldType.Ethereum => SpriteType.Icon_Ethereum,
        PlayerDataFieldType.DungeonToken => SpriteType.Icon_DungeonToken,
        PlayerDataFieldType.Cash => SpriteType.Icon_Cash,
        PlayerDataFieldType.ArenaCurrency => SpriteType.Icon_ArenaCurrency,
        PlayerDataFieldType.DarkEther => SpriteType.Icon_DarkEther,
        PlayerDataFieldType.Lumber => SpriteType.Icon_Lumber,
        PlayerDataFieldType.Cubic => SpriteType.Icon_Cubic,
        PlayerDataFieldType.GuildPoint => SpriteType.Icon_GuildPoint,
        PlayerDataFieldType.GuildCoin => SpriteType.Icon_GuildCoin,
        PlayerDataFieldType.Lua => SpriteType.Icon_Lua,
        PlayerDataFieldType.RushToken => SpriteType.Icon_RushToken,
        _ => SpriteType.None,
    };

    public void SetCostTypeAndValue(int idItem, int value)
    {
        // The pattern binds the converted type and enters the block only if it is not None. In
        // that case m_IDCostItem is left as it was.
        if (RewardKinds.ConvertIDItemToPlayerDataFieldType(idItem) is var type and not PlayerDataFieldType.None)
        {
            SetCostTypeAndValue(type, value);
            return;
        }

        m_IDCostItem = idItem;
        SetLoadImgPath(Datatable.Inst.GetItemIcon(idItem));
        // An item's amount never gets a plus sign, whichever side its icon is on.
        SetText(value, isPlus: false);
    }

    public void SetCostTypeAndValue(RESOURCE resource, int value) => SetCostTypeAndValue(resource.ConvertPlayerDataFieldType(), value);

    public void SetCostTypeAndValue(PlayerDataFieldType type, int value)
    {
        m_CostType = type;
        SetText(value, isPlus: true);
        SetSpriteType(GetSpriteType(type));
    }

    /// <summary>An amount is written in plain digits: the purse alone groups its thousands.</summary>
    public void SetText(int value, bool isPlus = false) => SetText(Numbers.ToText(m_CostValue = value), isPlus);

    /// <summary>
    /// Changes only what is written: m_CostValue keeps the amount from the last whole number set.
    /// </summary>
    public void SetText(string text, bool isPlus = false)
    {
        // With the icon on the left and isPlus set, 50 is written as "+ 50"; otherwise it stays
        // "50".
        m_Text_Cost.Text = m_IsLeftIcon && isPlus ? $"+ {text}" : text;
        // Writing an amount also shows the object again, so a caller that wants it hidden must
        // hide it afterwards.
        GameObject.SetActive(true);
    }

    public void SetSprite(Sprite? sprite)
    {
        ShowIcon(isLoaded: false);
        m_Image_Cost.Sprite = sprite;
    }

    public void SetSpriteType(SpriteType type) => SetSprite(Art.Sprite(type));

    public void SetLoadImgPath(string path)
    {
        ShowIcon(isLoaded: true);
        m_RawImage_Cost.AsyncLoadTexture(path);
    }

    public void SetTextColorType(ColorType type) => m_Text_Cost.ApplyColor(type);

    public void SetTextColor(Color color) => m_Text_Cost.Color = color;

    public void SetDisableImage(bool isDisabled)
    {
        m_Image_Cost.SetGrayScale(isDisabled);
        m_Image_Cost.SetGrayScaleAlpha(isDisabled);
    }

    /// <summary>
    /// The text's width is scaled before the icon's is added: a preferred width of 100 at a scale
    /// of 0.5 counts as 50.
    /// </summary>
    public float GetWidth() =>
        m_Text_Cost.PreferredWidth * m_Text_Cost.Transform.LocalScale.X + m_Image_Cost.RectTransform.GetLocalScaledWidth();

    /// <summary>
    /// Leaves m_CostValue alone, so a price check goes on using the amount that was last set, not
    /// the animated one.
    /// </summary>
    public void ChangeNumberAnimation(double start, double target, float seconds, string? format = null) =>
        m_Text_Cost.ChangeNumberAnimation(start, target, seconds, format);

    public void StopChangeNumberAnimation() => m_Text_Cost.StopAnimation();

    public void SetChangeNumberAnimationUpdateCB(Action? action) => m_Text_Cost.SetChangeNumberAnimationUpdateCB(action);

    public void SetChangeNumberAnimationUpdateRateCB(Action<float>? action) => m_Text_Cost.SetChangeNumberAnimationUpdateRateCB(action);

    /// <summary>
    /// The two images take opposite states, so an old icon of the other kind does not stay visible
    /// beside the new one.
    /// </summary>
    private void ShowIcon(bool isLoaded)
    {
        m_Image_Cost.SetActive(!isLoaded);
        m_RawImage_Cost.SetActive(isLoaded);
    }
}
