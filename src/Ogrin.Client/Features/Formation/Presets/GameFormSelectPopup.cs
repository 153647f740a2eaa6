using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Asks which preset to fight with. Shown with [the kind of battle, the preset in use, an action that takes the chosen one].</summary>
public sealed class GameFormSelectPopup : SimplePopup, IShownWith<GameFormSelectPopup.Args>
{
    /// <summary>What the popup is shown with: the kind of battle, the preset in use, and what to do with the one chosen.</summary>
    public sealed record Args(GameFormBattleType kind, int number, Action<int>? onSelect) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [GameFormBattleType kind, int number, var action, ..] ? new(kind, number, action as Action<int>) : null;
    }

    public static readonly Template<GameFormSelectPopup> Template = Popup<GameFormSelectPopup>(p => Window(
        UITextEnum.GAMEFORMEDIT_SELECT_GAMEFORM, Width.Large, p.OnClickDefaultHideAction,
        p.m_Handler = Embed(GameFormSettingPageHandler.Template).Height(640)));

    private GameFormSettingPageHandler m_Handler = null!;
    private Action<int>? m_OnClickItemAction;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not var (kind, number, action))
            return;

        m_OnClickItemAction = action;
        m_Handler.SetData(kind, number, OnClickListItem);
    }

    private void OnClickListItem(int number)
    {
        m_OnClickItemAction?.Invoke(number);
        Hide();
    }
}
