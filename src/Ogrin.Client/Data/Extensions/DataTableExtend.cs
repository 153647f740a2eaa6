namespace Ogrin.Client.Data;

/// <summary>The colours that go with table rows.</summary>
public static class DataTableExtend
{
    public static ColorType GetInitEvoColorType(this _Datatable.HeroData data) => ColorType.Rank1 + (data.InitEvoGrade - 1);
}
