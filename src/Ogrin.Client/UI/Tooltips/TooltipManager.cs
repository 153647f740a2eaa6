using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Shows the scene's tooltip beside whatever is held, until it is let go, the screen is tapped or its time is up.</summary>
public sealed class TooltipManager : Component
{
    public static readonly Template<TooltipManager> Template = Item<TooltipManager>(p =>
        Area(Area().Fill().CatchesPointer().With(new PointerTrigger { Clicked = _ => p.OnClickImg_Root() }).Hidden().Ref(out p.rootObj)).Fill());

    private readonly float m_HideWaitTime = 3;
    private readonly float m_MaxShowTime = 5;
    private readonly DefaultToolTipItem?[] tooltipObjs = new DefaultToolTipItem?[(int)TooltipPrefabType.Max];
    private GameObject rootObj = null!;
    private TooltipPrefabType curTooltipPrefabType = TooltipPrefabType.Max;
    private Routine? m_AutoHide;

    private static TooltipManager? s_Inst;

    /// <summary>Null between two scenes.</summary>
    public static TooltipManager Inst => s_Inst.OrNull()!;

    /// <summary>Makes the box of a core's tooltip under a parent: the cores' screens register it as the game starts.</summary>
    public static Func<Transform, ICoreTooltip>? CoreBox { get; set; }

    /// <summary>How long other screens leave their own hints up.</summary>
    public float HideWaitTime => m_HideWaitTime;

    public static TooltipPrefabType ConvertTooltipPrefabType(TooltipType type) => type switch
    {
        TooltipType.Core or TooltipType.TargetCore => TooltipPrefabType.Core,
        >= TooltipType.Max => TooltipPrefabType.Max,
        _ => TooltipPrefabType.Info,
    };

    /// <summary>Shows a tooltip beside a rect.</summary>
    /// <param name="data">An id or a core; for a skill, its type, id and level; for a topic, the topic and the width.</param>
    public void ShowTooltip(TooltipType type, RectTransform target, params object?[] data) => ShowTooltip(
        type,
        new Vector3(target.GetWorldPositionByPivot(RectTransformWorldPivotType.Center), 0),
        [.. data, target.GetLossyScaledWidth(), target.GetLossyScaledHeight()]);

    /// <param name="values">The data, followed by the width and the height of what is held.</param>
    public void ShowTooltip(TooltipType type, Vector3 worldPosition, params object?[] values)
    {
        StopAutoHide();
        curTooltipPrefabType = ConvertTooltipPrefabType(type);
        if (curTooltipPrefabType == TooltipPrefabType.Max)
            return;
        if (type is TooltipType.Item or TooltipType.TargetItem && !Datatable.Inst.dtItemBase.ContainsKey((int)values[0]!))
            return;

        var box = GetTooltipObject(worldPosition);
        box.SetActive(false);
        Fill(box, type, values);
        if (!box.GameObject.ActiveSelf)
        {
            HideTooltip(curTooltipPrefabType);
            return;
        }

        rootObj.SetActive(true);
        if (type != TooltipType.GuildBuilding)
            m_AutoHide = StartRoutine(WaitHide(m_MaxShowTime));
    }

    /// <summary>
    /// Shows the keeper's experience in the box that the HUD keeps for it. Like every other tooltip it goes when it is let go, when the
    /// screen is clicked (a click that then opens nothing beneath it), when its time is up and when a screen is left.
    /// </summary>
    public void ShowTooltip(BaseExpToolTipLinker box)
    {
        StopAutoHide();
        curTooltipPrefabType = TooltipPrefabType.BaseExp;
        tooltipObjs[(int)curTooltipPrefabType] = box;
        if (!box.Init())
        {
            HideTooltip(curTooltipPrefabType);
            return;
        }

        rootObj.SetActive(true);
        m_AutoHide = StartRoutine(WaitHide(m_MaxShowTime));
    }

    public void HideTooltip(TooltipType type)
    {
        HideTooltip(ConvertTooltipPrefabType(type));
        HideTooltip(TooltipPrefabType.Info);
    }

    public void HideTooltip(TooltipPrefabType type)
    {
        rootObj.SetActive(false);
        tooltipObjs.ElementAtOrDefault((int)type)?.SetActive(false);
        curTooltipPrefabType = TooltipPrefabType.Max;
        StopAutoHide();
    }

    public void HideAllToolTip()
    {
        foreach (var type in Enum.GetValues<TooltipPrefabType>())
            HideTooltip(type);
    }

    public void OnClickImg_Root() => HideTooltip(curTooltipPrefabType);

    protected override void OnCreated() => s_Inst = this;

    /// <summary>A static that still named the destroyed manager would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (s_Inst == this)
            s_Inst = null;
    }

    protected override void OnDeactivated() => m_AutoHide = null;

    private static void Fill(DefaultToolTipItem box, TooltipType type, object?[] values)
    {
        var (data, width, height) = (values[0]!, (float)values[^2]!, (float)values[^1]!);
        switch (box, type)
        {
            case (ICoreTooltip core, TooltipType.Core):
                core.SetData((OgrinCoreData)data, width, height);
                break;
            case (ICoreTooltip core, TooltipType.TargetCore):
                core.SetTargetData((OgrinCoreData)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Skill):
                info.SetSkillData((int)data, (int)values[1]!, (int)values[2]!, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Item or TooltipType.TargetItem):
                info.SetItemData((int)data, width, height, isMyItem: type == TooltipType.Item);
                break;
            case (InfoTooltipItem info, TooltipType.Post):
                info.SetPostData((string)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Info):
                info.SetData((InfoTooltipType)data, (InfoTooltipWidthType)values[1]!, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Hero):
                info.SetHeroData((int)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Ogrin):
                info.SetOgrinData((int)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.Tower):
                info.SetTowerData((int)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.GuildBuilding):
                info.SetGuildBuildingData((int)data, width, height);
                break;
            case (InfoTooltipItem info, TooltipType.HeroBan):
                info.SetHeroBanData((int)data, width, height);
                break;
        }
    }

    private DefaultToolTipItem GetTooltipObject(Vector3 worldPosition)
    {
        var box = tooltipObjs[(int)curTooltipPrefabType] ??= curTooltipPrefabType == TooltipPrefabType.Core
            ? (DefaultToolTipItem)CoreBox!(Transform)
            : InfoTooltipItem.Template.Instantiate(Transform);
        box.Transform.Position = worldPosition with { Z = Transform.Position.Z };
        return box;
    }

    private IEnumerator WaitHide(float delay)
    {
        yield return Wait.Seconds(delay < 0 ? m_HideWaitTime : delay);
        HideTooltip(curTooltipPrefabType);
    }

    private void StopAutoHide()
    {
        StopRoutine(m_AutoHide);
        m_AutoHide = null;
    }
}
