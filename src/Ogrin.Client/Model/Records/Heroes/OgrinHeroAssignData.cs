using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHeroAssignData"/>.</summary>
public abstract class _OgrinHeroAssignData : OgrinNetElement
{
    public CRAFT_TYPE category;

    /// <summary>The row of the gathering spot or of the recipe.</summary>
    public int idAssign;

    public EP_CATEGORY epType;

    /// <summary>When the job started; 0 when the hero is idle.</summary>
    public long time;

    public int idNPC;
    public int count = 1;
    public int level;
    public int slotNum;
}

/// <summary>A hero's job outside battle: gathering at a spot, or crafting with an NPC.</summary>
public sealed class OgrinHeroAssignData : _OgrinHeroAssignData
{
    /// <summary>How long the job takes, in seconds.</summary>
    public int gatherCostTime => Kind switch
    {
        JobKind.Gather => Spot.CostTime,
        JobKind.Mix => Tables.GetNPCCraftMixCostTime(idAssign) * count,
        JobKind.Extract => Tables.GetNPCCraftExtractCostTime(idAssign) * count,
        JobKind.Inscribe => Tables.GetNPCInscriptionCostTime(idAssign, slotNum, level),
        _ => 0,
    };

    public long completeTime => time + (gatherCostTime * SecondMilliseconds);

    public long remainTime => completeTime - Now;

    public bool isDispatch => time != 0;

    /// <summary>Also true of an idle hero, so test <see cref="isDispatch"/> first.</summary>
    public bool isComplete => Now >= completeTime;

    public bool isGatherItem => Spot.Exists;

    public float instantCostFactor =>
        Kind == JobKind.Inscribe ? Settings.InstantCompleteCostOnInscription : Settings.InstantCompleteCostOnAssign;

    public int grade => Spot.Grade;

    public string faceImage => IsCraft ? Tables.GetNPCFaceImage(idNPC) : Spot.FaceImage;

    public string name => IsCraft ? Tables.GetTitleName(idNPC) : Spot.Name;

    public int gatherGainXP => Kind switch
    {
        JobKind.Mix => Tables.GetNPCCraftMixGainXP(idAssign) * count,
        JobKind.Extract => Tables.GetNPCCraftExtractGainXP(idAssign) * count,
        _ => Spot.HeroXP,
    };

    public List<OgrinRewardData>? rewards => Kind switch
    {
        JobKind.Mix => Tables.GetNPCCraftMixRewards(idAssign, count),
        JobKind.Extract => Tables.GetNPCCraftExtractRewards(idAssign, count),
        JobKind.Inscribe => Tables.GetNPCInscriptionRewards(idAssign),
        _ => Spot.Rewards,
    };

    private GatherSpot Spot => new(epType, idAssign);

    private bool IsCraft => Kind is JobKind.Mix or JobKind.Extract or JobKind.Inscribe;

    private JobKind Kind => (epType, category) switch
    {
        (EP_CATEGORY.NPC, CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX) => JobKind.Mix,
        (EP_CATEGORY.NPC, CRAFT_TYPE.ALCHEMY_EXTRACT) => JobKind.Extract,
        (EP_CATEGORY.NPC, CRAFT_TYPE.INSCRIPTION) => JobKind.Inscribe,
        _ => isGatherItem ? JobKind.Gather : JobKind.None,
    };

    private enum JobKind
    {
        None,
        Gather,
        Mix,
        Extract,
        Inscribe,
    }
}
