using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// How buffs are shown: effects on the body, a text when they land, and icons in the hero's slot or over the fighter's head.
public sealed partial class CharacterBase
{
    /// <summary>The icons that are in view for buffs, and again for debuffs.</summary>
    public const int IconsInView = 3;

    /// <summary>The buff that shows on each effect layer. A layer has room for one.</summary>
    private readonly Dictionary<int, BasicBuffData> buffLayerDatas = new(BuffsHeld * 2);

    /// <summary>The position of a buff among the holder's buffs, or of a debuff among its debuffs; -1 when it is absent.</summary>
    public int GetBuffIndex(int idBuff, bool isBuff)
    {
        for (int index = 0; GetBuffStackData(index, isBuff) is { } record; index++)
        {
            if (record.idBuff == idBuff)
                return index;
        }

        return -1;
    }

    public BasicBuffData? GetBuffStackData(int index, bool isBuff)
    {
        IReadOnlyList<BasicBuffData> buffs = Buffs;
        for (int i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].isBuff == isBuff && index-- == 0)
                return buffs[i];
        }

        return null;
    }

    /// <summary>Warns, once, that a buff which is shown is about to end.</summary>
    public void PlayBuffEndEffects(BasicBuffData buffData)
    {
        if (!buffData.isShow || buffData.isEnd)
            return;

        buffData.isEnd = true;
        buffData.effect1.PlayEnd(buffData.buff.EndEffect1);
        buffData.effect2.PlayEnd(buffData.buff.EndEffect2);
    }

    private void PlayBuffEffects(BasicBuffData buffData, CharacterBase from)
    {
        Buff buff = buffData.buff;
        StopBuffEffect(buffData);
        UpdateBuffEffectLayer(buff.Layer1, buffData);
        UpdateBuffEffectLayer(buff.Layer2, buffData);
        buffData.isShow = true;
        buffData.effect1.Play(this, from, buff.StartEffect1, buff.LoopEffect1, buffData.symbolMaterial);
        buffData.effect2.Play(this, from, buff.StartEffect2, buff.LoopEffect2, null);
    }

    /// <summary>Claims a layer. The buff that had it is not shown again unless it is applied again.</summary>
    private void UpdateBuffEffectLayer(int layer, BasicBuffData buffData)
    {
        if (layer <= 0)
            return;

        if (buffLayerDatas.TryGetValue(layer, out BasicBuffData? displaced))
            StopBuffEffect(displaced);
        buffLayerDatas[layer] = buffData;
    }

    private void StopBuffEffect(BasicBuffData buffData)
    {
        if (!buffData.isShow)
            return;

        buffData.isShow = false;
        buffData.effect1.Stop();
        buffData.effect2.Stop();
        buffLayerDatas.Remove(buffData.buff.Layer1);
        buffLayerDatas.Remove(buffData.buff.Layer2);
    }

    /// <summary>
    /// Composes, while the battle loads, the words that the buffs of this fighter's skills show as they land, one element's or two
    /// elements' together, so that the fight finds them kept.
    /// </summary>
    public void WarmBuffTexts()
    {
        foreach (ActiveSkill? skill in activeSkillDatas)
        {
            foreach (ActiveSkillFunction function in skill is null ? [] : skill.Functions)
            {
                if (function.IsBuffOrDebuff && Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
                    WarmBuffTexts(buff, function);
            }
        }
    }

    private static void WarmBuffTexts(Buff buff, ActiveSkillFunction function)
    {
        string? first = null;
        for (int slot = 0; slot < ElementRecipe.PerBuff; slot++)
        {
            if (ElementRecipe.Of(buff, function, slot) is not { Row: { } row })
                continue;

            string text = Tables.GetBuffElementText(row.ID);
            if (first is null)
            {
                first = text;
                continue;
            }

            ComposedTexts.Format(StringFormat.COMMON_MULTILINE, first, text);
            return;
        }
    }

    private void ShowBuffText(bool isBuff, List<BuffElementData> elements)
    {
        if (elements.Count == 0)
            return;

        string text = elements.Count == 1
            ? elements[0].buffText
            : ComposedTexts.Format(StringFormat.COMMON_MULTILINE, elements[0].buffText, elements[1].buffText);
        Hud.ShowBuffText(this, isBuff ? BuffTextColorType.Buff : BuffTextColorType.Debuff, text);
    }

    /// <summary>Called before the buff moves to the front. <paramref name="number"/> is the stacks that will stay beside the new one.</summary>
    private void ShowBuffIcon(Buff buff, bool isBuff, int number)
    {
        (int index, int count) = (GetBuffIndex(buff.ID, isBuff), GetBuffCount(isBuff, isIncludeAura: true, isIncludeStackCount: false));
        if (!isMyElite)
        {
            if (index < 0 && count < IconsInView)
                Hud.ShowBuffIcon(this, isBuff);
        }
        else if (index == 0)
        {
            Hud.ChangeBuffIconNumber(uiSlotIndex, isBuff, index, number + 1);
        }
        else
        {
            if (index > 0)
                Hud.HideBuffIcon(uiSlotIndex, isBuff, index, isShowLast: count > IconsInView);
            Hud.ShowBuffIcon(uiSlotIndex, isBuff, isLast: false, buff.Icon ?? "", number + 1);
        }
    }

    /// <summary>Called before a stack leaves. <paramref name="number"/> is the stacks that there are until then.</summary>
    private void HideBuffIcon(BasicBuffData record, int number)
    {
        bool isBuff = record.isBuff;
        (int index, int count) = (GetBuffIndex(record.idBuff, isBuff), GetBuffCount(isBuff, isIncludeAura: true, isIncludeStackCount: false));
        if (index < 0)
            return;

        if (!isMyElite)
        {
            if (number == 1 && count <= IconsInView)
                Hud.HideBuffIcon(this, isBuff);
        }
        else if (number > 1)
        {
            Hud.ChangeBuffIconNumber(uiSlotIndex, isBuff, index, number - 1);
        }
        else
        {
            Hud.HideBuffIcon(uiSlotIndex, isBuff, index, isShowLast: count - 1 > IconsInView);
            if (index < IconsInView && GetBuffStackData(IconsInView, isBuff) is { } hidden)
                Hud.ShowBuffIcon(uiSlotIndex, isBuff, isLast: true, hidden.buff.Icon ?? "", hidden.StackCount);
        }
    }
}
