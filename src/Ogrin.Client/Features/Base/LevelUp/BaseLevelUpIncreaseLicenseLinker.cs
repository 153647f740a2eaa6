/*
 * Shows one raised cap on a level-up: its icon and name, the old value, and a new value that
 * counts up from the old. IsRaised lets the caller leave out caps that did not grow, and Show then
 * plays the count for one that did. Both rely on the private Cap record, which joins a cap's look
 * to the column of the level table that it reads, so they compare and display the same two values.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The caps that a level can raise.</summary>
public enum BaseLevelUpLicenseType
{
    Gold,
    Ether,
    DungeonToken,
}

/// <summary>One cap that the new level has raised, counting up from its value before the levels just reached.</summary>
public sealed class BaseLevelUpIncreaseLicenseLinker : Component
{
    public static readonly Template<BaseLevelUpIncreaseLicenseLinker> Template = Item<BaseLevelUpIncreaseLicenseLinker>(p => Row(
        p.m_IconImage = Icon(Metrics.Target),
        Column(
            p.m_NameText = Note(),
            Row(p.m_BeforeText = Text(), Icon(Shapes.ArrowRight, 24).Tint(Palette.Quiet), p.m_AfterText = Strong().Tint(Palette.Go)).Gap(Space.Small))
            .Gap(0).Grow()).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)).Width(380).PassesPointer());

    private VXImage m_IconImage = null!;
    private VXText m_NameText = null!;
    private VXText m_BeforeText = null!;
    private VXText m_AfterText = null!;

    /// <param name="from">The first of the levels reached, the cap before which the player had.</param>
    public static bool IsRaised(BaseLevelUpLicenseType type, int from, int level) => Cap.Of(type, from, level) is var cap && cap.After > cap.Before;

    /// <summary>A routine that ends when both the count and the swell have.</summary>
    public IEnumerator Show(BaseLevelUpLicenseType type, int from, int level)
    {
        var cap = Cap.Of(type, from, level);
        m_IconImage.Sprite = SpriteSet.Common.GetSprite(cap.Icon);
        m_NameText.Text = Datatable.Inst.GetUIText(cap.Name);
        m_BeforeText.Text = GameFormulas.ConvertToPriceMark(Numbers.ToText(cap.Before));
        // The number starts from the old cap, so the text does not flash the new value before the
        // count begins.
        m_AfterText.ChangeNumberInit(cap.Before, cap.Field.GetFormatText());
        yield return Wait.RealSeconds(0.05f);

        // Two animations are awaited, and each lowers this by one when it ends. The swell takes
        // 0.3 seconds and the count 0.4, so neither can stand for both; a callback that did not
        // come would leave the routine waiting.
        var running = 2;
        SoundManager.instance.PlayEffect(SoundEffect.CollectItem);
        m_AfterText.ChangeNumberAnimation(cap.After, cap.Field.GetFormatText(), 0.4f, () => running--);
        Tweens.Sequence().Append(Transform.DOScaleXY(1.5f, 0.2f)).Append(Transform.DOScaleXY(1, 0.1f)).OnComplete(() => running--);
        yield return Wait.Until(() => running == 0);
    }

    /// <summary>
    /// What to read and how to show it come from Kind; Of then adds the levels through a copy, so a
    /// new cap needs just an enum value and an arm in Kind.
    /// </summary>
    private sealed record Cap(Func<_Datatable.LevelData, int> Read, PlayerDataFieldType Field, SpriteType Icon, UITextEnum Name)
    {
        public int From { get; private init; }

        public int Level { get; private init; }

        /// <summary>
        /// The value held before the first level reached. For a rise through levels 5 to 7, from is
        /// 5, so Before reads level 4 and After reads level 7.
        /// </summary>
        public int Before => At(From - 1);

        public int After => At(Level);

        public static Cap Of(BaseLevelUpLicenseType type, int from, int level) => Kind(type) with { From = from, Level = level };

        private static Cap Kind(BaseLevelUpLicenseType type) => type switch
        {
            BaseLevelUpLicenseType.Gold =>
                new(row => row.RefillGold, PlayerDataFieldType.Gold, SpriteType.Max_Wealth_Item_Gold, UITextEnum.POPUP_BASELVUP_FREEGOLD),
            BaseLevelUpLicenseType.Ether =>
                new(row => row.MaxEther, PlayerDataFieldType.Ether, SpriteType.Max_Wealth_Item_Ether, UITextEnum.POPUP_BASELVUP_ETHER),
            _ => new(
                row => row.MaxDungeonToken, PlayerDataFieldType.DungeonToken, SpriteType.Max_Wealth_Item_DungeonToken,
                UITextEnum.POPUP_BASELVUP_DUNGEON_TOKEN),
        };

        /// <summary>
        /// A level without a row counts as 0. If the row for the reached level is missing, the cap
        /// therefore does not count as raised.
        /// </summary>
        private int At(int level) => Datatable.Inst.dtLevelData.TryGetValue(level, out var row) ? Read(row) : 0;
    }
}
