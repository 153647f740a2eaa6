/*
 * Checks how a parsed file becomes typed tables: the schema, the reading of cells, the faults,
 * reloading, text keys and settings. File makes a file with every table of the schema, empty but
 * for one, and Row makes a valid row in which a test replaces the cells it is about. The result
 * goes through _Datatable.From or LoadDatatable, and the tests look at the rows or at the table,
 * row and column that a TableLoadException names. Settings take a second step: their rows are
 * bound to fields by MakeSettingData.
 */
using System.Globalization;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Tests.Tables;

public sealed class TableLoaderTests
{
    [Fact]
    public void The_schema_has_every_table_column_text_and_setting()
    {
        // These totals have to be changed along with any table, column, text property or setting
        // that is added or removed.
        Assert.Equal(150, TableSchema.All.Count);
        Assert.Equal(1159, TableSchema.All.Sum(table => table.Columns.Count));
        Assert.Equal(77, TableSchema.All.Sum(table => table.TextProperties.Count));
        Assert.Equal(["HelperText", "ServerErrorText", "SettingWorld"], TableSchema.All.Where(t => t.IsTextKeyed).Select(t => t.Name));
        // The game adds two settings of its own: the hit points of a guild's defending Ogrin, which both ends reckon.
        Assert.Equal(167, TableColumn.Of(typeof(_Datatable.SettingData)).Length);

        // The game adds texts of its own; the first ones keep their names and values, and no new name takes one of
        // their values (two names on one value are only the two block starts that name a value 0 as well).
        var first = FirstUITexts.Members().ToList();
        Assert.Equal(1432, first.Count);
        // A name that is gone gives -1, so it shows up as a mismatch with its member instead of an
        // exception from the parse.
        Assert.All(first, member => Assert.Equal(member.Value, Enum.TryParse(member.Name, out UITextEnum value) ? (int)value : -1));
        var firstNames = first.Select(member => member.Name).ToHashSet();
        var firstValues = first.Select(member => member.Value).ToHashSet();
        // Goes by names because two names can share a value, and looking a name up from its value
        // could give the other one.
        Assert.DoesNotContain(Enum.GetNames<UITextEnum>(), name => !firstNames.Contains(name) && firstValues.Contains((int)Enum.Parse<UITextEnum>(name)));
    }

    /// <summary>
    /// Numbers may have spaces around them, a sign, grouping commas and an exponent, while text
    /// columns keep their spaces and accept null.
    /// </summary>
    [Theory]
    [InlineData("ID", " +7\t", 7)]
    [InlineData("ID", "-2147483648", int.MinValue)]
    [InlineData("Scale", "0.5", 0.5f)]
    [InlineData("Scale", "1,000.25", 1000.25f)]
    [InlineData("Scale", " 1e3 ", 1000f)]
    [InlineData("Scale", "-Infinity", float.NegativeInfinity)]
    [InlineData("Attack_RangeType", " TRUE ", true)]
    [InlineData("FaceImage", " as it is ", " as it is ")]
    [InlineData("FaceImage", null, null)]
    public void Cells_are_read_alike_under_a_locale_with_a_decimal_comma(string column, string? cell, object? expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // Comma and point change places here, so reading 1,000.25 or 0.5 by the current culture
        // would fail or give another number.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        try
        {
            var tables = _Datatable.From(File("CharData", new() { ["1"] = Row("CharData", (column, cell)) }));

            Assert.Equal(expected, typeof(_Datatable.CharData).GetField(column)!.GetValue(tables.dtCharData[1]));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Cells must be text: the number 7 is refused even for an integer column. 2147483648 is one
    /// more than an int holds, and 1e50 is beyond a float. Null is refused for a number, though a
    /// text column takes it.
    /// </summary>
    [Theory]
    [InlineData("ID", "7.0")]
    [InlineData("ID", "")]
    [InlineData("ID", "2147483648")]
    [InlineData("ID", 7L)]
    [InlineData("Scale", null)]
    [InlineData("Scale", "1e50")]
    [InlineData("Attack_RangeType", "1")]
    [InlineData("FaceImage", 7L)]
    public void A_bad_cell_is_reported_with_its_table_row_and_column(string column, object? cell)
    {
        // Row 1 is good, so the message has to name the row that failed and not just the first
        // one.
        JsonMap file = File("CharData", new() { ["1"] = Row("CharData"), ["12"] = Row("CharData", (column, cell)) });

        var fault = Assert.Throws<TableLoadException>(() => _Datatable.From(file));

        Assert.StartsWith($"Table CharData, row 12, column {column}: ", fault.Message);
    }

    /// <summary>
    /// When the table itself is not an object, the fault names no row. A key that is no plain
    /// integer, such as 1e2, or a row that is null, is named.
    /// </summary>
    [Theory]
    [InlineData("null", null)]
    [InlineData("[]", null)]
    [InlineData("""{"1e2": {"ID": "1"}}""", "1e2")]
    [InlineData("""{"3": null}""", "3")]
    public void A_bad_table_or_row_ends_the_pass_there(string table, string? row)
    {
        JsonMap file = File("Achievement", new() { ["1"] = Row("Achievement") });
        file["UIText"] = Json.Parse(table);
        file["WebEvent"] = new JsonMap { ["1"] = Row("WebEvent") };
        var tables = new _Datatable();

        var fault = Assert.Throws<TableLoadException>(() => tables.LoadDatatable(file));

        Assert.Equal(("UIText", row), (fault.Table, fault.Row));
        // Nothing is rolled back: the table read before the fault keeps its new row, and the one
        // after it is not reached.
        Assert.Single(tables.dtAchievement);
        Assert.Empty(tables.dtWebEvent);
    }

    [Fact]
    public void Rows_keep_the_order_of_the_file_and_the_last_of_equal_keys_takes_the_first_place()
    {
        // 7 and 007 are the same integer key, so the later row takes over the place of the first.
        // HelperText is keyed by text and keeps all three. The column that the schema does not
        // know is ignored.
        JsonMap rows = (JsonMap)Json.Parse("""{"7": {"ID": "1"}, "3": {"ID": "2"}, "007": {"ID": "3", "Unknown": 1}}""")!;
        JsonMap file = File("UIText", rows);
        file["HelperText"] = rows;

        var tables = _Datatable.From(file);

        Assert.Equal([(7, 3), (3, 2)], tables.dtUIText.Select(row => (row.Key, row.Value.ID)));
        Assert.Equal(["7", "3", "007"], tables.dtHelperText.Keys);
    }

    [Fact]
    public void A_reload_drops_the_rows_that_are_gone_but_not_the_built_in_texts()
    {
        var tables = _Datatable.From(File("UIText", new() { ["1"] = Row("UIText") }));
        tables.AddBuiltInText(300002, "Try again");

        tables.LoadDatatable(File("UIText", new() { ["2"] = Row("UIText") }));

        // Row 1 was in the first file only and is gone, while the built-in row, which no file has,
        // is kept and comes after the file's rows.
        Assert.Equal([2, 300002], tables.dtUIText.Keys);
        Assert.Equal("Try again", tables.GetML(tables.dtUIText[300002].TextKey("Text")));
    }

    [Fact]
    public void A_file_read_ahead_is_swapped_in_as_it_was_read_and_a_later_load_reads_it_again()
    {
        var file = File("CharData", new() { ["1"] = Row("CharData") });
        // Row 2 is put into the same file object after this call. Its absence from the first load
        // shows that the stored result was used, and its presence after the second that this
        // result serves one load only.
        _Datatable.ReadAhead(file);
        ((JsonMap)file["CharData"]!)["2"] = Row("CharData");

        var tables = new _Datatable();
        tables.LoadDatatable(file);
        Assert.Equal([1], tables.dtCharData.Keys);

        tables.LoadDatatable(file);
        Assert.Equal([1, 2], tables.dtCharData.Keys);
    }

    [Fact]
    public void Texts_are_keyed_by_record_property_and_the_record_s_own_id_column()
    {
        // CharID is set as well, to show that the key takes the record's own id and not another id
        // column.
        Assert.Equal("HeroData.Name.-5", new _Datatable.HeroData { HeroID = -5, CharID = 9 }.TextKey("Name"));
        Assert.Equal("PvpGrade.Name.3", new _Datatable.PvpGrade { Grade = 3 }.TextKey("Name"));
        Assert.Equal("ServerErrorText.Text.007", new _Datatable.ServerErrorText { ID = "007" }.TextKey("Text"));
    }

    [Fact]
    public void Settings_bind_by_name_and_keep_their_value_when_the_new_one_is_unusable()
    {
        // The starting values tell a kept setting from one that was set: 1.5 is no integer and
        // null is no value, so 5 and 6 stay, and HeroMaxLevel has no row at all. Retired matches
        // no field and is skipped without a report.
        var tables = new _Datatable { settingData = { MaxGold = 5, MaxCash = 6, HeroMaxLevel = 7 } };
        (string, string?)[] rows =
            [("MaxGold", "1.5"), ("MaxCash", null), ("MinimumTimeForRefill", "1.5"), ("GoldRefillCoolTime", "1000"), ("Retired", "x")];
        foreach ((string key, string? value) in rows)
            tables.dtSettingWorld[key] = new() { Key = key, Value = value };
        List<string> refused = [];

        tables.MakeSettingData((setting, _) => refused.Add(setting.Name));

        var settings = tables.settingData;
        // Refusals do not come in the order of the rows, where MaxGold stands first.
        Assert.Equal(["MaxCash", "MaxGold"], refused);
        Assert.Equal((5, 6, 7), (settings.MaxGold, settings.MaxCash, settings.HeroMaxLevel));
        // 1.5 is accepted for this setting but gives one whole second, 1000 ms. The other counts
        // hours: 1000 * 3,600,000 is more than an int can hold, so the result must be a long.
        Assert.Equal((1000L, 3_600_000_000L), (settings.MinimumTimeForRefillMillis, settings.GoldRefillCoolTimeMillis));
        Assert.Equal((9999, -1), (settings.MinimumExplorationPower, settings.MaximumExplorationPower));

        // Settings are matched by their Key column and not by the row's key, so this is a second
        // row for MaxGold. That throws instead of going to the callback, and the fault names the
        // row's own key.
        tables.dtSettingWorld["again"] = new() { Key = "MaxGold", Value = "1" };
        Assert.Equal("again", Assert.Throws<TableLoadException>(() => tables.MakeSettingData((_, _) => { })).Row);
    }

    /// <summary>
    /// A table name that the schema lacks would leave all tables empty without an error.
    /// </summary>
    private static JsonMap File(string table, JsonMap rows) =>
        new(TableSchema.All.Select(schema => KeyValuePair.Create<string, object?>(schema.Name, schema.Name == table ? rows : [])));

    private static JsonMap Row(string table, params (string Column, object? Cell)[] cells)
    {
        JsonMap row = [];
        // Single throws for an unknown table. The defaults are text because the loader refuses
        // other cells, and the given cells come afterwards so that they replace them.
        foreach (TableColumn column in TableSchema.All.Single(schema => schema.Name == table).Columns)
            row[column.Name] = column.Kind == CellKind.Boolean ? "False" : "0";
        foreach ((string column, object? cell) in cells)
            row[column] = cell;
        return row;
    }
}
