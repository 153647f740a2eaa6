/*
 * Plays one of two effects, success or failure, with a matching text over it. Show can be called
 * again on the same instance, so it first clears what the previous call left on both effects.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The burst that tells whether an enchantment took. The end action runs when the effect has played out.</summary>
public sealed class NPCInscriptionEnchantResult : Component
{
    public static readonly Template<NPCInscriptionEnchantResult> Template = Item<NPCInscriptionEnchantResult>(p => Stack(
        p.m_SuccessEffect = Effect(StockEffects.Fanfare(Palette.Gold, default, 420)),
        p.m_FailEffect = Effect(StockEffects.Fizzle(default, 320)),
        p.m_ResultTexts[0] = Title().Outlined().Centered()).Size(420));

    /// <summary>
    /// Created with its one element before the template runs, because the template assigns into
    /// index 0.
    /// </summary>
    private readonly VXText[] m_ResultTexts = new VXText[1];
    private VXEffectGenerator m_FailEffect = null!;
    private VXEffectGenerator m_SuccessEffect = null!;

    public void Show(bool isFail, Action? endCB)
    {
        // Both callbacks go before either effect is stopped or played, so an earlier call's end
        // action cannot run for this result.
        m_FailEffect.SetOnCompleteAction(null);
        m_SuccessEffect.SetOnCompleteAction(null);
        foreach (var text in m_ResultTexts)
            text.Text = Tables.GetUIText(isFail ? UITextEnum.NPC_INSCRIPTION_ENCHANT_FAIL : UITextEnum.NPC_INSCRIPTION_ENCHANT_SUCCESS);

        var (played, stopped) = isFail ? (m_FailEffect, m_SuccessEffect) : (m_SuccessEffect, m_FailEffect);
        stopped.Stop();
        played.SetOnCompleteAction(endCB).Play();
        GameObject.SetActive(true);
    }
}
