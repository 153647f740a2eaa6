using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHeroData"/>.</summary>
public abstract class _OgrinHeroData : OgrinNetElement
{
    public int idHero;
    public int exp;
    public int rank;
    public int level;
    public int evo;
    public int limitBreak;
    public int soul;

    /// <summary>The position in a line-up, from 0.</summary>
    public int index;

    /// <summary>When the hero was broken in a guild battle; 0 when it is not.</summary>
    public long brokenTime;

    public int idCostume;
    public OgrinHeroAssignData? assign = new();

    /// <summary>Equipment slot, from 0, to item id; 0 for an empty slot.</summary>
    public OgrinDictionary<int, int> item = [];

    /// <summary>Skill id to level.</summary>
    public OgrinDictionary<int, int> skill = [];

    public OgrinDictionary<int, OgrinHeroInscriptionData> inscription = [];

    /// <summary>Core slot to core id; 0 for an empty slot.</summary>
    public OgrinDictionary<int, int> core = [];
}

/// <summary>A hero of the player or of an opponent, or the locked placeholder of one that the player does not own.</summary>
public sealed partial class OgrinHeroData : _OgrinHeroData
{
    public bool isLocked;

    private static readonly OgrinHeroAssignData s_NoJob = new();

    public _Datatable.CharData? charData => Tables.GetCharData(CHARACTER_TYPE.HERO, idHero);

    public int idCharData => charData?.ID ?? 0;

    /// <summary>The character that the hero's costume shows.</summary>
    public int idCostumeCharData =>
        charData is not null && idCostume > 0 && Tables.dtCostumeData.TryGetValue(idCostume, out _Datatable.CostumeData? costume)
            ? costume.GetCharIDByCostume()
            : idCharData;

    public string name => Row?.Name ?? "";

    public string faceImage => charData?.FaceImage ?? "";

    public string prefabName => charData?.PrefabName ?? "";

    public int role => charData?.Role ?? 0;

    public int race => charData?.Race ?? 0;

    public int initEvoGrade => Row?.InitEvoGrade ?? 0;

    public int rankFrame => DisplayRules.GetRankFrame(rank);

    public int rankValue => DisplayRules.GetRankValue(rank);

    public int inscriptionCount => inscription.Values.Count(slot => slot.level > 0);

    public bool isGatherDispatch => Job.isDispatch;

    public bool isGatherComplete => Job.isComplete;

    public long remainGatherTime => Job.remainTime;

    public long gatherEndTime => Job.completeTime;

    public bool isEnableBattle => !isLocked && !isGatherDispatch;

    public long brokenEndTime => brokenTime == 0 ? 0 : brokenTime + (Settings.GBHeroCoolTime * Constant.MinuteMilliseconds);

    public bool isBrokenEnd => brokenTime != 0 && Now >= brokenEndTime;

    public bool isBroken => brokenTime != 0 && !isBrokenEnd;

    /// <summary>The hero stands in one of the formations that battles start with automatically.</summary>
    public bool isIncludeGameFormation => IsIn(GameFormType.Deck5) || IsIn(GameFormType.Deck10) || IsIn(GameFormType.Pvp);

    private _Datatable.HeroData? Row => Tables.dtHeroData.GetValueOrDefault(idHero);

    private OgrinHeroAssignData Job => assign ?? s_NoJob;

    private (bool, int, int, int, int, int) SortKey => isLocked ? (true, 0, 0, 0, 0, idHero) : (false, -level, -rank, -evo, role, idHero);

    public static int Sort(OgrinHeroData a, OgrinHeroData b) => a.CompareTo(b);

    public static int SortByProtect(OgrinHeroData a, OgrinHeroData b) => a.CompareToByProtect(b);

    public static int SortByAssign(OgrinHeroData a, OgrinHeroData b) => a.Job.time.CompareTo(b.Job.time);

    public static int SortByIndex(OgrinHeroData a, OgrinHeroData b) => a.index.CompareTo(b.index);

    /// <summary>Owned heroes by level, rank and evolution, highest first, then by role and id; locked heroes after them, by id.</summary>
    public int CompareTo(OgrinHeroData other) => SortKey.CompareTo(other.SortKey);

    /// <summary>
    /// The order of a line-up: the hero who protects most first, then the higher id; a hero without a row after those with one. Written
    /// out, since a tuple of a switch and numbers has no precompiled comparison, and was compiled in the formation screen's first frame.
    /// </summary>
    public int CompareToByProtect(OgrinHeroData other)
    {
        var (mine, theirs) = (charData, other.charData);
        if ((mine is null) != (theirs is null))
            return mine is null ? 1 : -1;
        var byProtect = mine is null ? 0 : theirs!.Protect.CompareTo(mine.Protect);
        return byProtect != 0 ? byProtect : other.idHero.CompareTo(idHero);
    }

    public int GetEquipCostumeID() => idCostume != 0 ? idCostume : Tables.GetDefaultCostumeID(idHero);

    public bool IsEquipedCore(int idCore) => core.ContainsValue(idCore);

    public OgrinHeroInscriptionData? GetInscriptionData(int slotIndex) => inscription.GetValueOrDefault(slotIndex);

    private bool IsIn(GameFormType formType) => DeviceSaveManager.Inst.LoadGameFormAutoData(formType)?.idHeroes.Contains(idHero) == true;
}
